/*
 * Shows the player's statistics for a chosen mode and pack. The filter buttons open two modals,
 * whose choice goes through ChangeModeFilter or ChangePackFilter into the static filters and then
 * to UpdateView. UpdateView counts again from the response already held in Fetched, so a new
 * filter sends no request.
 */
namespace Quillmark.Client;

/// <summary>The player's totals, and what they buy most and least in each tier.</summary>
public sealed partial class Stats : FetchingPage<FetchStatsResponse>
{
    static Stats() => ProcessState.OnReset(() => (FilterMode, FilterPack) = (null, null));

    public Stats() : base(Texts.Records.Stats)
    {
        BuildLayout();
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
        ModeFilterButton.OnSubmit = _ => ModeFilterModal.Active = true;
        PackFilterButton.OnSubmit = _ => PackFilterModal.Active = true;
        ModeFilterModal.OnChoose = (_, mode) => ChangeModeFilter(mode);
        PackFilterModal.OnChoosePack = (_, pack) => ChangePackFilter(pack);
        // Closing a modal without a choice only hides it, so the filter stays as it was.
        ModeFilterModal.OnClose = PackFilterModal.OnClose = modal => modal.Active = false;
    }

    // The filters outlive the scene, and the player too.
    public static Mode? FilterMode { get; private set; }
    public static Pack? FilterPack { get; private set; }

    public Action<Stats>? OnBack { get; set; }

    /// <summary>
    /// The static filters may still hold a choice made on an earlier page, so the labels are set
    /// from them at once.
    /// </summary>
    public override void Open() => UpdateLabels();

    /// <summary>
    /// Puts each item back to its question mark, so the last numbers do not stay on show.
    /// </summary>
    public override void Forget()
    {
        base.Forget();
        Items.ForEach(item => item.Reset());
    }

    public void ChangeModeFilter(Mode? mode)
    {
        (FilterMode, ModeFilterModal.Active) = (mode, false);
        UpdateView();
    }

    public void ChangePackFilter(Pack? pack)
    {
        (FilterPack, PackFilterModal.Active) = (pack, false);
        UpdateView();
    }

    public override void UpdateView()
    {
        UpdateLabels();
        UpdateStats();
    }

    protected override Task<ServiceResponse<FetchStatsResponse>?> RequestAsync() => ServiceWeb.Instance.GetStatsAsync();

    // Until there are numbers, the question marks in their places say enough.
    protected override void OnFetchStarted()
    {
    }

    protected override void OnFetchFailed()
    {
    }

    private void UpdateLabels()
    {
        ModeFilterButton.Label.Localized = StatsModeFilterModal.NameOf(FilterMode);
        PackFilterButton.Label.Localized = StatsPackFilterModal.NameOf(FilterPack);
    }

    /// <summary>
    /// Fetched is null until a response is held, and the metrics are then built from an empty list.
    /// </summary>
    private void UpdateStats()
    {
        var metrics = new FilteredMetrics(Fetched?.Metrics ?? [], FilterMode, FilterPack);
        foreach (var (item, kinds) in _totals)
            item.SetCount(metrics.GetCount(kinds));
        foreach (var (item, kind, tier, least) in _extremes)
            item.SetExtreme(metrics.GetExtreme(kind, tier, least));
    }
}
