using Fabblemoor;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Hosting;
using Quillmark.Engine.Localization;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Tree;

return Launcher.Run(() =>
{
    using var window = new WindowHost(Launcher.Title);
    Device.Arguments = args;
    Device.IsEditor = Environment.GetEnvironmentVariable("FABBLEMOOR_DEV") == "1";
    Locales.Load(Path.Combine(Pictures.Folder, "texts"));
    Stage.Load("Meadow", () => new MeadowScene());
    window.SetIcon(Pictures.Get("icons/Window"));
    window.Run();
});
