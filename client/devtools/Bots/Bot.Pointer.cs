using static Quillmark.Engine.Inputs.PointerEventKind;

namespace Quillmark.Client.Bots;

// The events go straight to their target, so they reach it under the console too.
public sealed partial class Bot
{
    public static void PointerClick(Node target) => Point(target, Enter, Click);

    public static void PointerEnter(Node target) => Point(target, Enter);

    public static void PointerDragOut(Node target) => Point(target, Enter, Down, Exit);

    public static void PointerDragTo(Node target) => Point(target, Enter, Up, Exit);

    private static void Point(Node target, params ReadOnlySpan<PointerEventKind> kinds)
    {
        // The engine logs what a handler throws, rather than passing it on.
        var failure = target.IsDestroyed ? "It is gone." : null;
        Log.Written += Watch;
        foreach (var kind in kinds)
            target.Send(kind);
        Log.Written -= Watch;
        if (failure is null)
            return;

        Log.Error($"The bot could not use the {target.GetType().Name}. {failure}");
        throw new OperationCanceledException();

        void Watch(LogEntry entry) => failure ??= entry.Type == LogType.Exception ? entry.Message : null;
    }
}
