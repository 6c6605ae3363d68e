using System.Collections.Concurrent;

namespace Quillmark.Engine.Commands;

/// <summary>The newest lines of the process's log. It follows the end unless it has been scrolled away from there.</summary>
public sealed class LogView : ScrollView
{
    internal const int Capacity = 400;

    private readonly ConcurrentQueue<(string Markup, Color Color)> _unseen = [];

    public LogView() : base(new Column(0, Align.End))
    {
        Plate = Plate.Well;
        Log.Written += Print;
    }

    /// <summary>Adds a line that is for this view alone. Safe from any thread, and cheap while the view is hidden.</summary>
    public void Print(string markup, Color color)
    {
        _unseen.Enqueue((markup, color));
        if (_unseen.Count > Capacity)
            _unseen.TryDequeue(out _);
    }

    protected override void LateUpdate()
    {
        if (_unseen.IsEmpty)
            return;

        if (Offset >= MaxOffset - Theme.SmallText)
            Progress = 1;
        while (_unseen.TryDequeue(out var line))
            Content.Add(new TextBlock(line.Markup, Theme.SmallText).AlignedLeft().Colored(line.Color));
        while (Content.Children.Count > Capacity)
            Content.Children[0].Destroy();
    }

    protected override void OnDestroyed() => Log.Written -= Print;

    // Stack traces are left to the log file.
    private void Print(LogEntry entry) =>
        Print(entry.Message, entry.IsFailure ? Theme.RedText : entry.Type == LogType.Warning ? Theme.GoldText : Theme.Ink);
}
