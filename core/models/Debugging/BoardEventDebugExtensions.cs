using Newtonsoft.Json.Converters;

namespace BoardEvents;

/// <summary>One line of the resolver's trace for an event.</summary>
public static class BoardEventDebugExtensions
{
    // Effect results and parameters hold delegates and back references, and a trace line must never fail on them.
    public static JsonSerializerSettings DebugSerializationSettings { get; } = new()
    {
        MaxDepth = 1,
        Converters = [new StringEnumConverter()],
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
    };

    public static string ToDebugString(this IBoardEvent boardEvent, SystemPool pool, BoardModel board)
    {
        var (depth, parent) = boardEvent is BoardEvent traced ? (traced.Depth, traced.Parent) : (0, null);
        return $"{new string(' ', 2 * depth)}{boardEvent.Number}-{NameOf(boardEvent)} <- {parent?.Number}-{NameOf(parent)} "
            + $"[{NameOf(pool.System)}]    {boardEvent.FormatEvent(board)}";
    }

    public static string FormatEvent(this IBoardEvent boardEvent, BoardModel board) => boardEvent switch
    {
        IDebugable debugable => debugable.DebugPrint(board),
        IAny<IDebugable> phase => phase.Event.DebugPrint(board),
        _ => JsonConvert.SerializeObject(boardEvent, DebugSerializationSettings),
    };

    private static string NameOf(object? value) => DebugPrinters.PrettyName(value?.GetType());
}
