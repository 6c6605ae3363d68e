/*
 * Starts the game inside Launcher.Run, which turns a failure here into a message and an exit code.
 * The service, the window, the texts and the game client come up in that order, and window.Run
 * then holds the thread until play is over.
 */
using Fabblemoor;
using Quillmark.Client;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Hosting;
using Quillmark.Engine.Localization;
using Quillmark.Engine.Logging;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Saves;
using Quillmark.Engine.Timing;
using Quillmark.Server;

return Launcher.Run(() =>
{
    WarmUp.BeforeMenuAsync().Forget();
    var elsewhere = Environment.GetEnvironmentVariable("FABBLEMOOR_SERVICE") ?? "";
    // With an address in FABBLEMOOR_SERVICE, server stays null, and Game.Start below gets that
    // address and embedded: false.
    var server = elsewhere == "" ? GameServer.Start(new(DataFolder.Root) { Log = Log.Error }) : null;
    using var window = OpenWindow(server);
    window.SetIcon(Pictures.Get("icons/Window"));

    Device.Arguments = args;
    Device.IsEditor = Environment.GetEnvironmentVariable("FABBLEMOOR_DEV") == "1";
    Locales.Load(Path.Combine(Pictures.Folder, "texts"));
    Game.Start(server?.Address ?? elsewhere, embedded: server is not null);
    WarmUp.BehindMenuAsync().Forget();
    window.Run();
});

// From its opening on, the window stops the service once the game has ended, however it ends.
static WindowHost OpenWindow(GameServer? server)
{
    try
    {
        return new(App.Title) { Outlived = server };
    }
    catch
    {
        // No window exists to stop the service, so it is stopped here before the error goes on.
        server?.Dispose();
        throw;
    }
}
