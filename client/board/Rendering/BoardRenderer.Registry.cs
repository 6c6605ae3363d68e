/*
 * Holds the two lists of systems through which BoardRenderer plays events. For the event at the
 * head of the stream the aggregators run in turn until one has taken something. Only if none has
 * does RenderEvent go through the renderers, where every subscriber shows the event, one after the
 * other. A new system must be listed here to be initialized and paused. PushAggregator must appear
 * exactly once, as AbilityTriggeredAggregator looks it up with Single.
 */
namespace Quillmark.Client.Behaviours.Board;

public sealed partial class BoardRenderer
{
    /// <summary>In the order in which they are offered each event.</summary>
    public IReadOnlyList<BoardRendererAggregator> Aggregators { get; } =
    [
        new TradeAggregator(),
        new AbilityTriggeredAggregator(),
        new PlaySpellAggregator(),
        new MoveAggregator(),
        new PushAggregator(),
    ];

    /// <summary>In the order in which they are asked to render an event.</summary>
    public IReadOnlyList<BoardEventRendererSystem> Renderers { get; } =
    [
        new StealSpellRenderer(),
        new StealMinionPerkRenderer(),
        new PermanizeMinionRenderer(),
        new ShuffleMinionsRenderer(),
        new ClearSpaceRenderer(),
        new FumbleMinionRenderer(),
        new StartTurnRenderer(),
        new GainLivesRenderer(),
        new DiscountItemsRenderer(),
        new PlaySpellRenderer(),
        new DamageRenderer(),
        new ChangeTrumpetsRenderer(),
        new ChangeFreeRollsRenderer(),
        new UpgradeTierRenderer(),
        new PerkLostRenderer(),
        new RollShopRenderer(),
        new GainGoldRenderer(),
        new SpendGoldRenderer(),
        new AddMinionToShopRenderer(),
        new AddSpellToShopRenderer(),
        new SetMinionPriceRenderer(),
        new ReplaceMinionShopRenderer(),
        new ReplaceSpellShopRenderer(),
        new GiveMinionExpRenderer(),
        new PlayMinionRenderer(),
        new StackMinionRenderer(),
        new SellMinionRenderer(),
        new RemoveMinionRenderer(),
        new AbilityDamageRenderer(),
        new AbilityDestroyRenderer(),
        new GiveMinionBuffRenderer(),
        new ChargeMinionPartiallyRenderer(),
        new BuffShopMinionRenderer(),
        new ForceActivateAbilityRenderer(),
        new BuffShopMinionPermanentRenderer(),
        new CopyMinionStatsRenderer(),
        new CopyMinionAbilitiesRenderer(),
        new GiveMinionPerkRenderer(),
        new DestroyMinionRenderer(),
        new SetMinionStatsRenderer(),
        new SwallowShopMinionRenderer(),
        new OrderMinionRenderer(),
        new SummonMinionRenderer(),
        new SummonMinionRendererFail(),
        new AbilityTriggeredRendererFail(),
        new TransformMinionRenderer(),
        new SwapStatsRenderer(),
        new BalanceStatsRenderer(),
        new ExchangeStatsRenderer(),
        new FreezeShopRenderer(),
        new SummonRelicRenderer(),
        new RemoveRelicRenderer(),
        new OfferChoicesRenderer(),
        new ChooseRenderer(),
        new CastEffectErrorNotifier(),
    ];

    /// <summary>
    /// The constructor initializes these and the Paused setter passes its value on to them, so a
    /// system in either list gets both. The lists come from property initializers, which are filled
    /// before the constructor's body runs.
    /// </summary>
    private IEnumerable<BoardRendererSystem> Systems => [.. Aggregators, .. Renderers];
}
