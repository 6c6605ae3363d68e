namespace Quillmark.Client;

/// <summary>How the board paces its animations. Delays and durations are in milliseconds.</summary>
public sealed class RenderingTimings
{
    public int AbilityHighlightPreDelay { get; init; } = 100;
    public int AbilityHighlightDelay { get; init; } = 50;
    public int ShowCardDuration { get; init; } = 1000;
    public int ShowCardFumbleDuration { get; init; } = 1000;
    public int InitialShowCardDelay { get; init; } = 100;
    public int MinionAttackDuration { get; init; } = 100;
    public int TradeMinionPreDelay { get; init; } = 200;
    public int TradePlayerTakeDamageDelay { get; init; } = 100;
    public int DamageDelay { get; init; } = 700;
    public int ShieldLostDelay { get; init; } = 600;
    public int DestroyPunchInBetweenDelay { get; init; } = 50;
    public float DestroyPunchSpeedFactor { get; init; } = 1;
    public float DestroyPunchJumpPower { get; init; } = 1;
    public int MinionAttackWindupDuration { get; init; } = 200;
    public int MinionAttackReleaseDuration { get; init; } = 200;
    public int MinionAttackBackToStartDuration { get; init; } = 200;
    public int MinionAttackRotationDegree { get; init; } = 20;
    public int GiveMinionExpDelay { get; init; } = 200;
    public int PlayMinionDelay { get; init; } = 200;
    public int BuffShopMinionDelay { get; init; } = 300;
    public int SellMinionDelay { get; init; } = 200;
    public int UpgradeTierDelay { get; init; } = 500;
    public int TransformMinionDelay { get; init; } = 200;
    public int ProjectileDuration { get; init; } = 100;
    public int GiveMinionAbilityDelay { get; init; } = 300;
    public int GiveMinionBuffDelay { get; init; } = 600;
    public int BuffInBetweenDelay { get; init; } = 20;
    public int SummonMinionDelay { get; init; } = 200;
    public int SummonMinionFailDuration { get; init; } = 500;
    public float SummonMinionFailJumpPower { get; init; } = 3;
    public int SummonMinionFail { get; init; } = 200;
    public int CopyMinionAbilityDelay { get; init; } = 300;
    public int CopyMinionStatsDelay { get; init; } = 300;
    public int SetMinionStatsDelay { get; init; } = 300;
    public int DestroyAbilityDelay { get; init; } = 200;
    public int DestroyMinionPuffDelay { get; init; } = 200;
    public int DestroyMinionPunchDelay { get; init; } = 200;
    public int MinionMoveDuration { get; init; } = 500;
    public int MinionMoveDurationQuick { get; init; } = 100;
    public int MinionPushDuration { get; init; } = 250;
    public int GhostDelay { get; init; } = 500;
}
