/*
 * Tracks progress through one round of triggers as two lists of pet and trigger pairs, and prints
 * both for debugging. The class does not move pairs between the lists itself.
 */
namespace BoardEvents;

/// <summary>The pets still to be offered one kind of trigger event, and those that have had it.</summary>
public sealed class TriggerMinions(
    Type triggerType,
    List<(ItemId id, TriggerEvent triggerEvent)> minionsToTrigger,
    List<(ItemId id, TriggerEvent triggerEvent)>? alreadyTriggered = null) : BoardEvent, IDebugable
{
    public Type TriggerType { get; set; } = triggerType;
    public List<(ItemId id, TriggerEvent triggerEvent)> MinionsToTrigger { get; set; } = minionsToTrigger;
    /// <summary>
    /// Without a list passed in, the event gets a new empty one; otherwise it shares the caller's
    /// list.
    /// </summary>
    public List<(ItemId id, TriggerEvent triggerEvent)> AlreadyTriggered { get; set; } = alreadyTriggered ?? [];

    public string DebugPrint(BoardModel board) =>
        $"TriggerMinions {Print(MinionsToTrigger, board)}, AlreadyTriggered: {Print(AlreadyTriggered, board)}";

    private static string Print(List<(ItemId id, TriggerEvent triggerEvent)> pairs, BoardModel board) =>
        CoreJson.Write(pairs.ConvertAll(pair =>
        {
            // The lookup can give null, and the missing values then print as nothing:
            // "[Kind)+(-(/)]".
            var minion = board.FindMinion(pair.id, false, false);
            var kind = DebugPrinters.PrettyName(pair.triggerEvent.GetType());
            return $"[{kind})+({minion?.Owner}-{minion?.Enum}({minion?.Attack.Total}/{minion?.Health.Total})]";
        }));
}
