namespace Quillmark.Engine.Platform;

internal interface IDesktop
{
    string Clipboard { get; set; }

    void Open(Uri link);
}

/// <summary>The desktop of a game without a window.</summary>
internal sealed class RecordingDesktop : IDesktop
{
    public string Clipboard { get; set; } = "";

    public List<string> OpenedLinks { get; } = [];

    public void Open(Uri link) => OpenedLinks.Add(link.OriginalString);
}
