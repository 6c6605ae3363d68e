/*
 * Builds the layout of the statistics: two filter buttons, a grid of totals, and rows with the
 * most and least bought pet and food of each tier. While doing so, Total and Extremes note each
 * cell in a list together with the counters it stands for, so a cell can be filled without knowing
 * its place on the page. BuildLayout is meant for a single call, as another would add the cells
 * and their list entries a second time.
 */
namespace Quillmark.Client;

public sealed partial class Stats
{
    private const float LabelWidth = 136;

    private readonly List<(StatsItem Item, MetricEnum[] Kinds)> _totals = [];
    /// <summary>
    /// Kind, Tier and Least are the arguments that FilteredMetrics.GetExtreme takes.
    /// </summary>
    private readonly List<(StatsItem Item, MetricEnum Kind, int Tier, bool Least)> _extremes = [];

    public ButtonBase ModeFilterButton { get; } = new(icon: "icons/Filter") { ButtonSize = ButtonSize.Small };
    public ButtonBase PackFilterButton { get; } = new(icon: "icons/Cards") { ButtonSize = ButtonSize.Small };
    public StatsModeFilterModal ModeFilterModal { get; } = new();
    public StatsPackFilterModal PackFilterModal { get; } = new();

    /// <summary>In reading order.</summary>
    public List<StatsItem> Items => [.. Content.FindAll<StatsItem>()];

    private void BuildLayout()
    {
        // Matches played are the sum of three counters: 5 lost, 3 won and 1 abandoned make 9.
        var totals = new GridLayout(4, Theme.SmallGap)
        {
            Total(Texts.Records.MatchesPlayed, "icons/Swords", MetricEnum.MatchesLost, MetricEnum.MatchesWon, MetricEnum.MatchesAbandon),
            Total(Texts.Records.MatchesWon, "icons/Crown", MetricEnum.MatchesWon),
            Total(Texts.Records.TrophiesWon, "icons/Trophy", MetricEnum.BattlesWon),
            Total(Texts.Records.PointsGained, "icons/Snack", MetricEnum.PointsWon),
        };
        Content.Add(new GridLayout(2) { ModeFilterButton, PackFilterButton }.Sized(Theme.FormWidth));
        Content.Add(new Column(Theme.SmallGap)
        {
            totals.Padded(new(0, 0, 0, Theme.SmallGap)),
            Extremes(Texts.Records.MostBoughtPet, MetricEnum.MinionBought, least: false),
            Extremes(Texts.Records.MostBoughtFood, MetricEnum.SpellBought, least: false),
            Extremes(Texts.Records.LeastBoughtPet, MetricEnum.MinionBought, least: true),
            Extremes(Texts.Records.LeastBoughtFood, MetricEnum.SpellBought, least: true),
        });
        // The modals go on the page itself, so the column of the content does not lay them out.
        AddRange(ModeFilterModal, PackFilterModal);
    }

    private StatsItem Total(LocalizedString label, string icon, params MetricEnum[] kinds)
    {
        var item = new StatsItem(label, icon);
        _totals.Add((item, kinds));
        return item;
    }

    private Row Extremes(LocalizedString label, MetricEnum kind, bool least)
    {
        var cells = new GridLayout(GameConstants.TierMax, Theme.SmallGap);
        // Tiers count from 1, so the first cell is tier 1 and the last is TierMax.
        for (var tier = 1; tier <= GameConstants.TierMax; tier++)
            _extremes.Add((cells.Add(new StatsItem(tier)), kind, tier, least));
        return new(Theme.SmallGap) { new Heading(label, Theme.BodyText).AlignedLeft().Sized(LabelWidth), cells.Grown() };
    }
}
