namespace Quillmark.Core.Actions.Resolver;

public sealed partial class SystemManager
{
    private BoardEvent? _executingEvent;

    private void RecordParent(IBoardEvent added)
    {
        if (added is not BoardEvent child)
            return;

        child.Parent = _executingEvent;
        child.Depth = _executingEvent?.Depth + 1 ?? 0;
    }

    private void BeginDiagnostics(SystemPool pool)
    {
        _executingEvent = _taken[^1] as BoardEvent;
        if (pool.System.EventType.IsInterface)
            return;

        foreach (var boardEvent in _taken)
            _logger.Debug(boardEvent.ToDebugString(pool, _state.BoardModel));
    }

    public static class Debugging
    {
        /// <summary>Makes every resolution in the process link its events to their causes and log each as a rule takes it.</summary>
        public static bool Enabled { get; set; }

        /// <summary>Makes every resolution in the process log the board after each rule that has run.</summary>
        public static bool PrintBoard { get; set; }
    }
}
