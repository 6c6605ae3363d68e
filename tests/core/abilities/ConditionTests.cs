/*
 * Checks conditions on boards written as ten characters, one per slot: five for the player, then
 * five for the enemy, with 'o' for the pet that asks. The first test picks its condition by name
 * from a shared table, since attribute arguments can only be constants, and checks it directly;
 * the second runs one through a trigger.
 */
namespace Quillmark.Core.Tests.Abilities;

public sealed class ConditionTests
{
    /// <summary>
    /// The keys follow what a condition answers rather than its factory's name: IsFriendAheadAlive
    /// holds with nobody ahead at all.
    /// </summary>
    private static readonly Dictionary<string, ConditionBase> Conditions = new()
    {
        ["space"] = CreateCondition.HasEmptySpace(),
        ["space for enemy"] = CreateCondition.HasEmptySpaceForEnemy(),
        ["no enemy ahead"] = CreateCondition.IsFriendAheadAlive(),
        ["friend ahead"] = CreateCondition.IsFriendAhead(),
        ["in front"] = CreateCondition.IsInfront(),
        ["highest tier"] = CreateCondition.IsHighestFriendlyTier(),
        ["target alive"] = CreateCondition.IsTargetAlive(),
        ["trumpet"] = CreateCondition.HasTrumpet(),
        ["2 trumpets"] = CreateCondition.HasTrumpets(2),
        ["3 trumpets"] = CreateCondition.HasTrumpets(3),
        ["strawberry"] = CreateCondition.HasStrawberryFriend(),
        ["never, if drawn"] = new ConditionChance(-1),
    };

    /// <summary>
    /// A pet written with a capital leaves its slot free and does not count for the highest tier,
    /// but it ends the search for a friend ahead and still counts as a strawberry friend.
    /// </summary>
    [Theory]
    [InlineData("space", "oabcd.....", false)]
    [InlineData("space", "oabcDe....", true)]
    [InlineData("space for enemy", "o....abcde", false)]
    [InlineData("no enemy ahead", "o.........", true)]
    [InlineData("no enemy ahead", "o..A.b....", false)]
    [InlineData("friend ahead", "o.........", false)]
    [InlineData("friend ahead", "o..a......", true)]
    [InlineData("friend ahead", "oA.b......", false)]
    [InlineData("in front", "...o......", false)]
    [InlineData("in front", ".....o....", true)]
    [InlineData("highest tier", "o.A..b....", true)]
    [InlineData("highest tier", "o.a.......", false)]
    [InlineData("target alive", "o.........", true)]
    [InlineData("trumpet", ".....o....", false)]
    [InlineData("2 trumpets", "o.........", true)]
    [InlineData("3 trumpets", "o.........", false)]
    [InlineData("strawberry", "oA........", true)]
    [InlineData("strawberry", "o....a....", false)]
    [InlineData("never, if drawn", "o.........", true)]
    public void A_condition_reads_the_board_without_drawing(string condition, string slots, bool holds)
    {
        // The player has two trumpets, every pet holds a strawberry, and the event names no pet.
        var lineup = new Lineup(slots) { Board = { Trumpets = 2 } };
        // The asking pet gets one too, yet on "o....a...." the condition fails: neither its own
        // nor an enemy's counts.
        foreach (var pet in lineup.Board.PetsInGrid())
            pet.Perk = Perk.Strawberry;
        var args = new ConditionArgs(new TriggerEvent.EndTurn(), lineup.Board, lineup.Random, lineup['o'].Id, TriggerPhase.Activation);

        Assert.Equal(holds, Conditions[condition].Check(args));
        Assert.Equal("", lineup.Random.Draws);
    }

    [Fact]
    public void A_condition_on_the_attacker_fails_for_a_relic_and_for_damage_from_nobody()
    {
        var lineup = new Lineup("....abc...");
        lineup['c'].Enum = MinionEnum.RelicYoYo;
        var trigger = CreateTrigger.ThisHurt().AddCondition(CreateCondition.IsTargetMinion());

        // In this event the hurt pet is SourceId and whoever hurt it is TargetId, so the condition
        // on the target looks at the attacker.
        var statuses = new[] { lineup['b'].Id, lineup['c'].Id, ItemId.Empty }
            .Select(attacker => lineup.Test(trigger, 'a', new TriggerEvent.Hurt { SourceId = lineup['a'].Id, TargetId = attacker }).Status);

        Assert.Equal([TriggerStatus.Ok, TriggerStatus.ConditionFailed, TriggerStatus.ConditionFailed], statuses);
    }
}
