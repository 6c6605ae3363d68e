/*
 * Carries the steps of a battle: its start, its phases, the trade between front pets and the
 * changes in trumpets. The start and phase events take no owner, so they belong to the World
 * unless Owner is set. The payloads enter the stream through Try, Do or Done.
 */
namespace BoardEvents;

public sealed class StartBattle : BoardEvent, IInitializeEvent;

public sealed class PhaseTrade : BoardEvent
{
    public int Lane { get; set; }
}

public sealed class PhaseCleanup : BoardEvent;

public sealed class PhaseEmptyFront : BoardEvent;

public sealed class PhaseMove : BoardEvent
{
    public int Lane { get; set; }
}

/// <summary>The two front pets attack each other.</summary>
public sealed class MinionTrade(Owner owner, ItemId attackerId, ItemId defenderId)
    : BoardEventBuilder<MinionTrade>(owner), IAttackEvent, IDebugable
{
    public ItemId attackerId { get; set; } = attackerId;
    public ItemId defenderId { get; set; } = defenderId;

    public string DebugPrint(BoardModel board)
    {
        // When a lookup gives null, that pet's owner and kind print as blanks and nothing is
        // thrown.
        var (attacker, defender) = (board.FindMinion(attackerId, false, false), board.FindMinion(defenderId, false, false));
        return $"Attacker: {attacker?.Owner} - {attacker?.Enum}, Defender: {defender?.Owner} - {defender?.Enum}";
    }
}

/// <summary>Negative points lose trumpets.</summary>
public sealed class GainTrumpets(Owner owner, ItemId? sourceId, int points) : BoardEventBuilder<GainTrumpets>(owner)
{
    public int Points { get; set; } = points;
    public ItemId? SourceId { get; set; } = sourceId;
    public bool SetPower { get; set; }
}

/// <summary>
/// Carries both totals, so the change is their difference: 3 to 5 is a gain of 2.
/// </summary>
public sealed class ChangeTrumpets(Owner owner, ItemId? sourceId, int oldTrumpets, int newTrumpets, bool finale)
    : BoardEventBuilder<ChangeTrumpets>(owner)
{
    public ItemId? SourceId { get; set; } = sourceId;
    public int OldTrumpets { get; set; } = oldTrumpets;
    public int NewTrumpets { get; set; } = newTrumpets;
    public bool Finale { get; set; } = finale;
}
