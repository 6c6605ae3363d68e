/*
 * Builds triggers from up to three choices: the class, which fixes the event; the TriggerEnum,
 * which GetTriggerEnums reports for the card; and a MinionFinder, which says what pet the event
 * must concern, seen from the owner. The private helpers at the end supply the common finders. The
 * result goes to Ability.SetTrigger or SetCharges, or becomes a part of a composite. Some methods
 * share a name or a class, so check both before changing one.
 */
namespace Quillmark.Core.Models.Abilities;

/// <summary>The words in which content says when an ability fires. Every call makes a new trigger.</summary>
public static class CreateTrigger
{
    public static TriggerComposite Composite(TriggerEnum triggerEnum, params TriggerBase[] triggers) => new(triggerEnum, triggers);
    /// <summary>
    /// Composite as the name makes GetTriggerEnums list the names of the parts:
    /// Composite(ThisBought(), ThisSold()) gives ThisBought and ThisSold, while a composite with
    /// its own name gives just that one.
    /// </summary>
    public static TriggerComposite Composite(params TriggerBase[] triggers) => new(TriggerEnum.Composite, triggers);

    public static TriggerStartTurn StartTurn() => new(TriggerEnum.StartTurn);
    public static TriggerEndTurn EndTurn() => new(TriggerEnum.EndTurn);
    public static TriggerStartBattle StartBattle() => new(TriggerEnum.StartBattle);
    public static TriggerUpgradeShopTier ShopUpgrade() => new(TriggerEnum.ShopUpgrade);
    public static TriggerRoll ShopRolled() => new(TriggerEnum.ShopRolled);
    /// <summary>
    /// None is an ordinary name to GetTriggerEnums, which returns it in its list; only Composite is
    /// unfolded.
    /// </summary>
    public static TriggerGoldSpent GoldSpent() => new(TriggerEnum.None);

    /// <summary>
    /// AbilityFilter knows a pet's own play trigger by this class with Other set to false, and
    /// tests just the outermost trigger, so one wrapped in a composite is not found.
    /// </summary>
    public static TriggerPlayMinion ThisBought() => new(TriggerEnum.ThisBought, This());
    public static TriggerPlayMinion FriendBought() => new(TriggerEnum.FriendBought, Friend());
    public static TriggerPlayMinion FriendBoughtWithTier1() => new TriggerPlayMinion(TriggerEnum.Tier1FriendBought, Friend()).WithTier(1);
    public static TriggerSell ThisSold() => new(TriggerEnum.ThisSold, This());
    public static TriggerSell FriendSold() => new(TriggerEnum.FriendSold, Friend());

    /// <summary>
    /// TriggerPlaySpell by itself has no filter and takes any food; this narrows it to food that is
    /// not stolen.
    /// </summary>
    public static TriggerPlaySpell FoodBought() => new TriggerPlaySpell(TriggerEnum.FoodBought).WithStolen(false);
    public static TriggerPlayedSpellOn ShopFoodEatenByThis() => new(TriggerEnum.ShopFoodEatenByThis, This());
    public static TriggerPlayedSpellOn ShopFoodEatenByAny() => new(TriggerEnum.ShopFoodEatenByAny, Anyone());

    public static TriggerPlayedSpellOn ApplyEatenByThis() =>
        new TriggerPlayedSpellOn(TriggerEnum.AppleEatenByThis, This()).WithSpells(SpellEnum.Apple);

    public static TriggerPerkGained ThisGainedPerk(Perk? perk = null) => new(TriggerEnum.ThisGainedPerk, This()) { Perk = perk };
    public static TriggerPerkLost ThisLostPerk(Perk? perk = null) => new(TriggerEnum.ThisLostPerk, This()) { Perk = perk };
    public static TriggerCharged ThisCharged(TriggerEnum trigger) => new(trigger, This());

    public static TriggerLevelup LeveledUpThis() => new(TriggerEnum.ThisLeveledUp, This());
    /// <summary>
    /// Unlike Friend(), this leaves Other unset, so it does not ask for a pet other than the owner.
    /// </summary>
    public static TriggerLevelup FriendlyLeveledUp() => new(TriggerEnum.FriendlyLeveledUp, new MinionFinder { Team = Team.Friendly });
    public static TriggerLevelup FriendLeveledUp() => new(TriggerEnum.FriendLeveledUp, Anyone());
    public static TriggerLevelup AnyLeveledUp() => new(TriggerEnum.AnyLeveledUp, Anyone());

    public static TriggerSummon ThisSummoned() => new(TriggerEnum.ThisSummoned, This());
    public static TriggerSummon OtherSummoned() => new(TriggerEnum.OtherSummoned, new MinionFinder { Other = true });
    public static TriggerSummon FriendSummoned() => new(TriggerEnum.FriendSummoned, Friend());
    public static TriggerSummon EnemySummoned() => new(TriggerEnum.EnemySummoned, Enemy());
    public static TriggerTransform ThisTransformed() => new(TriggerEnum.ThisTransformed, This());
    public static TriggerPushed EnemyPushed() => new(TriggerEnum.EnemyPushed, Enemy());
    public static TriggerInfront ThisInfront() => new(TriggerEnum.None, This());

    public static TriggerBeforeAttack BeforeAttack() => new(TriggerEnum.BeforeThisAttacks, This());
    public static TriggerBeforeAttack BeforeFriendAttacks() => new(TriggerEnum.BeforeFriendAttacks, Friend());
    public static TriggerAttack AfterAttack() => new(TriggerEnum.ThisAttacked, This());
    public static TriggerAttack FriendAttacked() => new(TriggerEnum.FriendAttacked, Friend());
    public static TriggerAttack FriendAheadAttacks() => new(TriggerEnum.FriendAheadAttacked, Neighbour(RelativePosition.Ahead));

    public static TriggerHurt ThisHurt() => new(TriggerEnum.ThisHurt, This());
    public static TriggerHurt FriendHurt() => new(TriggerEnum.FriendHurt, Friend());
    public static TriggerHurt FriendAheadHurt() => new(TriggerEnum.FriendAheadHurt, Neighbour(RelativePosition.Ahead));
    public static TriggerHurt EnemyHurt() => new(TriggerEnum.EnemyHurt, Enemy());
    public static TriggerKill ThisKilled() => new(TriggerEnum.ThisKilled, This());

    // The player reads the same word for both moments of fainting.
    public static TriggerBeforeDeath BeforeFaint() => new(TriggerEnum.ThisDied, This());
    /// <summary>
    /// AbilityFilter's death criterion looks for this class with Other set to false.
    /// </summary>
    public static TriggerDeath Faint() => new(TriggerEnum.ThisDied, This());
    public static TriggerDeathPerk FaintForPerks() => new(TriggerEnum.None, This());
    public static TriggerDeathPerk BeforeFaintForPerks() => FaintForPerks();
    public static TriggerDeath FriendDied() => new(TriggerEnum.FriendDied, Friend());
    /// <summary>
    /// Built on TriggerBeforeDeath, not on TriggerDeath as FriendDied is, so the two react to
    /// different moments.
    /// </summary>
    public static TriggerBeforeDeath FriendAheadDied() => new(TriggerEnum.FriendAheadDied, Neighbour(RelativePosition.Ahead));
    public static TriggerBeforeDeath BeforeAdjacentFriendDies() => new(TriggerEnum.AdjacentFriendsDie, Neighbour(RelativePosition.Both));
    public static TriggerDeath EnemyDied() => new(TriggerEnum.EnemyDied, Enemy());
    public static TriggerAllFaint AllEnemiesDied() => new(TriggerEnum.AllEnemiesDied, Owner.Opponent);

    public static TriggerEmptyFriendlyFront EmptyFrontSpace()
    {
        // The nested initializer changes the finder that the condition already has instead of
        // replacing it. It asks for a front distance above 0, so 0 fails and 1 passes.
        var hasRoomInFront = new ConditionMinion(ConditionEnum.IsFrontEmpty, CreateTargets.FriendlyFront())
        {
            MinionFinder = { FrontDistance = 0, FrontDistanceOperator = Operator.GreaterThan },
        };
        // The conditions are added to this instance and the result of the chain is dropped, so the
        // method can return the concrete type.
        var trigger = new TriggerEmptyFriendlyFront(TriggerEnum.ClearFront);
        trigger.AddCondition(hasRoomInFront).AddCondition(CreateCondition.IsBattle().SetExplicit());
        return trigger;
    }

    /// <summary>
    /// A new finder per call matters because finders are mutable: TargetsPlay, for one, sets Other
    /// on the finder it is given.
    /// </summary>
    private static MinionFinder Anyone() => new();
    private static MinionFinder This() => new() { Other = false };
    private static MinionFinder Friend() => new() { Other = true, Team = Team.Friendly };
    private static MinionFinder Enemy() => new() { Other = true, Team = Team.Enemy };

    /// <summary>
    /// Equal with a distance of 1 leaves out a pet at distance 2, and Both accepts either
    /// direction.
    /// </summary>
    private static MinionFinder Neighbour(RelativePosition direction) =>
        new() { Other = true, Team = Team.Friendly, Distance = 1, DistanceOperator = Operator.Equal, Direction = direction };
}
