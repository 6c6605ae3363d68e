/*
 * Checks when a trigger fires, and with which status and loudness it refuses. Most tests build an
 * event about a pet and pass it with the owner to Lineup.Test; the last ones go through whole
 * abilities, which add charging and battle limits. A refusal has an order: the kind of event is
 * judged first, then the conditions one by one, and the first failure sets the result.
 */
namespace Quillmark.Core.Tests.Abilities;

public sealed class TriggerTests
{
    /// <summary>
    /// The cause is a function of an id because the pets, and so their ids, exist only once a test
    /// has built its lineup.
    /// </summary>
    private static readonly Dictionary<string, (TriggerBase Trigger, Func<ItemId, TriggerEvent> Cause)> Cases = new()
    {
        ["faint"] = (CreateTrigger.Faint(), id => new TriggerEvent.Death(id)),
        ["faint, too early"] = (CreateTrigger.Faint(), id => new TriggerEvent.BeforeDeath(id)),
        ["friend died"] = (CreateTrigger.FriendDied(), id => new TriggerEvent.Death(id)),
        ["adjacent dies"] = (CreateTrigger.BeforeAdjacentFriendDies(), id => new TriggerEvent.BeforeDeath(id)),
        ["friend ahead attacks"] = (CreateTrigger.FriendAheadAttacks(), id => new TriggerEvent.Attack(id, ItemId.Empty)),
        ["enemy hurt"] = (CreateTrigger.EnemyHurt(), id => new TriggerEvent.Hurt { SourceId = id }),
        ["friendly level"] = (CreateTrigger.FriendlyLeveledUp(), id => new TriggerEvent.Levelup(id)),
        ["any level"] = (CreateTrigger.AnyLeveledUp(), id => new TriggerEvent.Levelup(id)),
        ["friend summoned"] = (CreateTrigger.FriendSummoned(), id => new TriggerEvent.Summon(id, SummonSubType.Summon)),
        ["friend transformed"] = (CreateTrigger.FriendSummoned(), id => new TriggerEvent.Summon(id, SummonSubType.Transform)),
        ["melon lost"] = (CreateTrigger.ThisLostPerk(Perk.Melon), id => new TriggerEvent.PerkLost(id, Perk.Melon)),
        ["other perk lost"] = (CreateTrigger.ThisLostPerk(Perk.Melon), id => new TriggerEvent.PerkLost(id, Perk.Honey)),
        ["apple"] = (CreateTrigger.ApplyEatenByThis(), id => new TriggerEvent.PlayedSpellOn(new() { Enum = SpellEnum.Apple }, id)),
        ["pear"] = (CreateTrigger.ApplyEatenByThis(), id => new TriggerEvent.PlayedSpellOn(new() { Enum = SpellEnum.Pear }, id)),
        ["food bought"] = (CreateTrigger.FoodBought(), id => new TriggerEvent.PlaySpell(new(), id)),
        ["food stolen"] = (CreateTrigger.FoodBought(), id => new TriggerEvent.PlaySpell(new() { Stolen = true }, id)),
        ["either"] = (CreateTrigger.Composite(CreateTrigger.ThisHurt(), CreateTrigger.EnemyPushed()), id => new TriggerEvent.Pushed(id)),
    };

    [Theory]
    [InlineData("faint", "o")]
    [InlineData("faint, too early", "")]
    [InlineData("friend died", "abc")]
    [InlineData("adjacent dies", "ab")]
    [InlineData("friend ahead attacks", "b")]
    [InlineData("enemy hurt", "e")]
    [InlineData("friendly level", "aobc")]
    [InlineData("any level", "aobce")]
    [InlineData("friend summoned", "abc")]
    [InlineData("friend transformed", "")]
    [InlineData("melon lost", "o")]
    [InlineData("other perk lost", "")]
    [InlineData("apple", "o")]
    [InlineData("pear", "")]
    [InlineData("food bought", "aobce")]
    [InlineData("food stolen", "")]
    [InlineData("either", "e")]
    public void A_trigger_fires_for_the_right_pets(string name, string expected)
    {
        // The owner o stands in slot 1, with a behind it, b and c ahead and e as the enemy. The
        // gap in slot 2 shows that adjacency skips empty slots: b still counts as o's neighbour.
        // Friend triggers such as "friend summoned" leave out o itself, while "friendly level"
        // includes it.
        var lineup = new Lineup("ao.bce....");
        var (trigger, cause) = Cases[name];

        var firing = "aobce".Where(pet => lineup.Test(trigger, 'o', cause(lineup[pet].Id)).Status == TriggerStatus.Ok);

        Assert.Equal(expected, string.Concat(firing));
        // ListensTo has to accept the event by its kind alone, even with an empty id. Rows where
        // nothing fires make no demand on it.
        Assert.True(expected == "" || trigger.ListensTo(cause(ItemId.Empty)));
    }

    [Fact]
    public void The_first_failing_condition_decides_how_loud_the_failure_is_even_when_forced()
    {
        var lineup = new Lineup();
        // On a battle board IsBuild fails first, and quietly, so the fumbling gold condition
        // behind it is not heard. In the second trigger IsBattle holds and the gold condition
        // makes the failure loud.
        var quiet = CreateTrigger.EndTurn().AddCondition(CreateCondition.IsBuild()).AddCondition(CreateCondition.HasGold(99).SetFumble());
        var loud = CreateTrigger.EndTurn().AddCondition(CreateCondition.IsBattle()).AddCondition(CreateCondition.HasGold(99).SetFumble());
        var otherEvent = new TriggerEvent.RollShop();

        Assert.Equal(new TriggerResult(TriggerStatus.ConditionFailed, false), lineup.Test(quiet, 'a', new TriggerEvent.EndTurn()));
        Assert.Equal(new TriggerResult(TriggerStatus.WrongTrigger, false), lineup.Test(loud, 'a', otherEvent));
        // Force skips the check of the event but not the conditions: the same call without it
        // stops at WrongTrigger.
        Assert.Equal(new TriggerResult(TriggerStatus.ConditionFailed, true), lineup.Test(loud, 'a', otherEvent, force: true));
        Assert.Equal(TriggerResult.Ok(), lineup.Test(CreateTrigger.EndTurn(), 'a', otherEvent, force: true));
    }

    [Theory]
    [InlineData("..o.......", Owner.Player, true, TriggerStatus.Ok)]
    [InlineData("..o.......", Owner.Opponent, true, TriggerStatus.WrongTrigger)]
    [InlineData("..o.......", Owner.Player, false, TriggerStatus.ConditionFailed)]
    [InlineData("..o.a.....", Owner.Player, true, TriggerStatus.ConditionFailed)]
    [InlineData("......o...", Owner.Opponent, true, TriggerStatus.Ok)]
    public void An_empty_front_fires_for_its_own_side_in_battle(string slots, Owner side, bool battle, TriggerStatus status)
    {
        // The initializer runs after the constructor, so it overrides the battle flag set there.
        // The front is slot 4 for the player and slot 5 for the opponent; a in slot 4 therefore
        // makes the condition fail, while an event for the other side is already the wrong
        // trigger.
        var lineup = new Lineup(slots) { Board = { IsBattle = battle } };

        Assert.Equal(status, lineup.Test(CreateTrigger.EmptyFrontSpace(), 'o', new TriggerEvent.EmptyFront(side)).Status);
    }

    [Fact]
    public void Only_an_unnamed_composite_shows_the_names_of_its_parts()
    {
        var named = CreateTrigger.Composite(TriggerEnum.BuyFromShop, CreateTrigger.FriendBought(), CreateTrigger.FoodBought());
        var ability = new Ability(AbilityEnum.None, 1)
            .SetTrigger(CreateTrigger.Composite(CreateTrigger.Composite(CreateTrigger.ThisHurt(), CreateTrigger.BeforeFaint()), named));

        // Unnamed composites are flattened at any depth shown here, while the named one gives its
        // own name in place of its two parts. BeforeFaint reports itself as ThisDied.
        Assert.Equal([TriggerEnum.ThisHurt, TriggerEnum.ThisDied, TriggerEnum.BuyFromShop], ability.GetTriggerEnums());
    }

    [Fact]
    public void A_charged_ability_listens_to_both_of_its_triggers_and_to_nothing_else()
    {
        var lineup = new Lineup("...ab.....");
        var vulture = AbilityConstants.GetAbility(AbilityEnum.VultureAbility, 1);
        var death = new TriggerEvent.Death(lineup['b'].Id);

        // The friend's death only charges the ability; the Charged event is its second trigger.
        // ListensTo must accept both, or one of the two steps would be missed.
        Assert.Equal(TriggerResult.Ok(), vulture.ChargeTriggered(death, lineup.Board, lineup.Random, lineup['a'].Id));
        Assert.True(vulture.ListensTo(death));
        Assert.True(vulture.ListensTo(new TriggerEvent.Charged(lineup['a'].Id)));
        Assert.False(vulture.ListensTo(new TriggerEvent.StartBattle()));
    }

    [Theory]
    [InlineData(0, true, TriggerStatus.Ok)]
    [InlineData(1, true, TriggerStatus.TriggerLimitReached)]
    [InlineData(1, false, TriggerStatus.Ok)]
    public void A_battle_limit_refuses_loudly_and_only_in_battle(int count, bool battle, TriggerStatus status)
    {
        var lineup = new Lineup { Board = { IsBattle = battle } };
        // The count is set by hand on an entry that is on no pet, and the template judges it with
        // a's id. One use reaches the limit, but outside battle the count is not held against it.
        var entry = new MinionAbilityModel(AbilityEnum.ReindeerAbility, 1, true, Duration.Perm) { TriggerCount = count };
        var attack = new TriggerEvent.BeforeAttack(lineup['a'].Id, lineup['b'].Id);

        var result = entry.Template.Triggered(entry, attack, force: false, lineup.Board, lineup.Random, lineup['a'].Id);

        Assert.Equal(new TriggerResult(status, Loud: status != TriggerStatus.Ok), result);
    }
}
