namespace Quillmark.Client;

/// <summary>The counters of one mode and one pack, where null stands for all, and what can be read from them.</summary>
public sealed class FilteredMetrics(IEnumerable<Metric> all, Mode? mode, Pack? pack)
{
    private readonly ILookup<MetricEnum, Metric> _byKind = all
        .Where(metric => (mode is null || metric.Mode == mode) && (pack is null || metric.Pack == pack))
        .ToLookup(metric => metric.PrimaryMetric);

    public int GetCount(params MetricEnum[] kinds) => kinds.SelectMany(kind => _byKind[kind]).Sum(metric => metric.Value);

    /// <summary>The pet or food of the tier that was bought most or least. Of equals, that is the one with the highest number.</summary>
    public (Picture? Picture, int Count)? GetExtreme(MetricEnum kind, int tier, bool least)
    {
        var counters = _byKind[kind].ToLookup(metric => metric.SecondaryMetric, metric => metric.Value);
        var ranking = (kind == MetricEnum.MinionBought ? Pets(tier) : Foods(tier))
            .Select(candidate => (candidate.Number, candidate.Picture, Count: counters[candidate.Number].Sum()))
            .OrderBy(candidate => least ? -candidate.Count : candidate.Count).ThenBy(candidate => candidate.Number)
            .ToList();
        return ranking is [.., var best] ? (best.Picture, best.Count) : null;
    }

    private IEnumerable<(int Number, Picture? Picture)> Pets(int tier) => MinionConstants.GetReleasedMinions()
        .Where(pet => pet.Type == MinionType.Minion && IsOnOffer(pet, tier, pet.CanAppearWeekly()))
        .Select(pet => ((int)pet.Enum, pet.Enum.ToAsset().Sprite));

    private IEnumerable<(int Number, Picture? Picture)> Foods(int tier) => SpellConstants.GetReleasedSpells()
        .Where(food => IsOnOffer(food, tier, food.CanAppearWeekly()))
        .Select(food => ((int)food.Enum, food.Enum.ToAsset().Sprite));

    private bool IsOnOffer(ItemTemplate item, int tier, bool canAppearWeekly) => item.Rollable && item.Tier == tier && pack switch
    {
        null or Pack.Custom => true,
        Pack.Challenge => canAppearWeekly,
        { } only => item.Packs.Contains(only),
    };
}
