namespace Quillmark.Core.Tests.Actions;

public class SystemListTests
{
    // The service resolves with the same list: an entry moved, missing or of another kind changes the order of events and draws.
    private const string Expected = """
        EventCollecterSystem<PlayMinionResult> PlayMinionResult collector
        EventCollecterSystem<RollShopResult> RollShopResult collector
        EventCollecterSystem<IDone> IDone collector
        EventCollecterSystem<IFail> IFail collector
        EndTurnEarlyMutator Try<EndTurn> mutator
        TradeSystem Do<MinionTrade> system
        MarkDeadSystem Done<DamageMinion> system
        DamageAttemptMutator Try<DamageMinion> mutator
        ClearSpaceSystem Try<ClearSpace> system
        MoveMutator Do<MoveMinion> mutator
        MoveAttemptSystem Try<MoveMinion> system
        RemoveMinionMutator Try<RemoveMinion> mutator
        SummonMinionMutator Do<SummonMinion> mutator
        SummonMinionAttemptSystem Try<SummonMinion> system
        DestroyMinionMutator Try<DestroyMinion> mutator
        MarkMinionDeadSystem Try<MarkMinionDead> system
        MarkMinionDeadMutator Do<MarkMinionDead> mutator
        MinionAbilityDestroySystem Try<MinionAbilityDestroy> system
        TriggerAllFaintSystem PhaseCleanup system
        ForceActivateAbilitySystem ForceActivateAbility system
        RememberMinionMutator Try<RememberMinion> mutator
        UpgradeTierMutator Try<UpgradeTier> mutator
        StartTurnMutator Try<StartTurn> mutator
        RollShopMutator Try<RollShop> mutator
        GainTrumpetsSystem Try<GainTrumpets> system
        ChangeTrumpetsMutator Do<ChangeTrumpets> mutator
        GainRollsMutator Try<GainRolls> mutator
        PlaySpellMutator Try<PlaySpell> mutator
        ReorderMutator Try<ReorderMinion> mutator
        PushMutator Try<PushMinion> mutator
        PermarizeMinionMutator Try<PermanizeMinion> mutator
        ShuffleMinionsMutator Try<ShuffleMinions> mutator
        StealMinionPerkMutator Try<StealMinionPerk> mutator
        StealSpellMutator Try<StealSpell> mutator
        GainGoldMutator Try<GainGold> mutator
        SpendGoldMutator Try<SpendGold> mutator
        TransformMinionMutator Try<TransformMinion> mutator
        SetMinionStatsMutator Try<SetMinionStats> mutator
        SetMinionPriceMutator Try<SetMinionPrice> mutator
        SetSpellPriceMutator Try<SetSpellPrice> mutator
        GiveMinionBuffMutator Try<BuffMinion> mutator
        GiveMinionPowerMutator Try<GiveMinionPower> mutator
        GiveMinionDebuffMutator Try<DebuffMinion> mutator
        GiveShopMinionBuffMutator Try<BuffShopMinion> mutator
        GiveShopMinionPermanentBuffMutator Try<BuffShopMinionPermanent> mutator
        GiveMinionAbilityMutator Try<GiveMinionAbility> mutator
        PerkMutator Try<GiveMinionPerk> mutator
        LoseMinionPerkMutator Try<LoseMinionPerk> mutator
        GiveMinionExpMutator Try<GiveMinionExp> mutator
        CopyMinionStatsMutator Try<CopyMinionStats> mutator
        CopyMinionAbilityMutator Try<CopyMinionAbility> mutator
        PlayMinionMutator PlayMinion mutator
        StackMinionMutator Try<StackMinion> mutator
        AbilityDamageSystem Try<MinionAbilityDamage> system
        ReplaceMinionShopMutator Try<ReplaceMinionShop> mutator
        ReplaceSpellShopMutator Try<ReplaceSpellShop> mutator
        DiscountMutator Try<DiscountItems> mutator
        OrderMinionMutator Try<OrderMinion> mutator
        AddSpellToShopMutator Try<AddSpellToShop> mutator
        AddMinionToShopMutator Try<AddMinionToShop> mutator
        SellMinionMutator Try<SellMinion> mutator
        SwapStatsMutator Try<SwapStats> mutator
        BalanceStatsMutator Try<BalanceStats> mutator
        ExchangeStatsMutator Try<ExchangeStats> mutator
        GainLivesMutator Try<GainLives> mutator
        SwallowShopMutator Try<SwallowShop> mutator
        FreezeShopMutator Try<FreezeItem> mutator
        AbilityEffectResultSystem CastEffect system
        ActivateAbilityDoSystem AbilityActivate system
        ActivateAbilityTrySystem.All Do<AbilityTriggered> system
        TriggerHurtSystem Done<DamageMinion> system
        TriggerUpgradeTierSystem Done<UpgradeTier> system
        TriggerStartBattleSystem StartBattle system
        TriggerEndTurnSystem Try<EndTurn> system
        TriggerRollSystem RollShopResult system
        TriggerSpendGoldSystem Done<SpendGold> system
        TriggerStartTurnSystem Done<StartTurn> system
        TriggerLevelUp Done<GiveMinionExp> system
        TriggerPlaySpellOnSystem Done<PlayedSpellOn> system
        TriggerPlaySpellSystem Done<PlaySpell> system
        TriggerPerkGainedSystem Done<GiveMinionPerk> system
        TriggerPerkLostSystem Done<PerkLost> system
        TriggerInfrontSystem IBoardEvent system
        TriggerBeforeAttackSystem Try<MinionTrade> system
        TriggerAttackSystem Done<MinionTrade> system
        TriggerKillSystem Done<MarkMinionDead> system
        TriggerShieldLostSystem Done<PerkLost> system
        TriggerSummonSystem Done<SummonMinion> system
        TriggerPushMinionSystem Done<PushMinion> system
        TriggerSellSystem Done<SellMinion> system
        TriggerChargedMinionSystem Done<ChargedMinion> system
        TriggerDestroySystem Done<DestroyMinion> system
        TriggerDestroyPerkSystem Done<DestroyMinion> system
        TriggerEmptyFrontSystem PhaseEmptyFront system
        TriggerBeforeDeathSystem Done<MarkMinionDead> system
        TriggerMinionsSystem.All TriggerEvent greedy
        TriggerAbilitySystem.Hurt TriggerMinions system
        TriggerAbilitySystem.Remaining TriggerMinions system
        TriggerAbilitySystem.Death TriggerMinions system
        DestroySystem Done<MarkMinionDead> greedy
        EndTurnMutator Try<EndTurn> mutator
        TriggerPlaySystem PlayMinionResult system
        TradePrepareSystem Try<MinionTrade> system
        TradePhaseSystem PhaseTrade system
        UseTrumpetsSystem PhaseMove system
        MovePhaseSystem PhaseMove system
        RemoveRelicMutator Try<RemoveRelic> mutator
        SummonRelicMutator Try<SummonRelic> mutator
        OfferHardRelicsMutator Try<OfferHardRelics> mutator
        OfferChoicesMutator Try<OfferChoice> mutator
        ChooseMutator Try<Choose> mutator
        EventCollecterSystem IBoardEvent collector
        """;

    [Fact]
    public void Every_rule_stands_in_its_place_with_its_event_and_kind()
    {
        var systems = BoardResolver.CreateSystems();
        Assert.Equal(Expected.Split('\n').Select(line => line.TrimEnd('\r')), systems.Select(Describe));
        Assert.DoesNotContain(BoardResolver.CreateSystems(), systems.Contains);
    }

    private static string Describe(BoardSystem system)
    {
        var type = system.GetType();
        var name = type.IsNested ? $"{type.DeclaringType!.Name}.{type.Name}" : DebugPrinters.PrettyName(type);
        var kind = system switch
        {
            _ when name.StartsWith("EventCollecterSystem", StringComparison.Ordinal) => "collector",
            IGreedySystem => "greedy",
            BoardMutator => "mutator",
            _ => "system",
        };
        return $"{name} {DebugPrinters.PrettyName(system.EventType)} {kind}";
    }
}
