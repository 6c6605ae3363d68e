/*
 * Lists the finished runs of one mode out of a single response that holds both the full history
 * and the won runs, so switching lists or tabs needs no new request. UpdateView empties the page,
 * picks and sorts the runs and queues them; AddRows turns the queue into rows, a first batch at
 * once and then one per Update. Pressing a row's button leaves its battle in Memory and loads the
 * battle scene. Hiding the page drops queue and rows, and the next showing rebuilds them from the
 * kept response.
 */
namespace Quillmark.Client;

/// <summary>The player's finished runs, or only the won ones, each of which leads to its last battle.</summary>
public sealed class Replay : FetchingPage<HistoryResponse>
{
    // A row holds a whole team. Those below the window follow frame by frame, so that a long list opens at once.
    private const int RowsAtOnce = 8;

    /// <summary>
    /// Runs that UpdateView has picked but that have no row yet, in the order shown.
    /// </summary>
    private readonly Queue<HistoryModel> _waiting = [];
    private readonly ScrollView _list;

    public Replay() : base(Texts.Records.Replays)
    {
        FillHeight();
        Paper.Add(new GridLayout(2) { ArenaButton, VersusButton }.Sized(Theme.FormWidth)).SiblingIndex = Content.SiblingIndex;
        _list = Content.Add(new ScrollView(ItemContainer).Grown());
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
        ArenaButton.OnSubmit = _ => SetMode(Mode.Arena);
        VersusButton.OnSubmit = _ => SetMode(Mode.Versus);
    }

    public Action<Replay>? OnBack { get; set; }

    public ButtonBase ArenaButton { get; } = new(Texts.Records.Arena, icon: "icons/Trophy") { ButtonSize = ButtonSize.Small };
    public ButtonBase VersusButton { get; } = new(Texts.Records.Versus, icon: "icons/Swords") { ButtonSize = ButtonSize.Small };
    public Column ItemContainer { get; } = new(Theme.SmallGap);
    public List<ReplayItem> Items => [.. ItemContainer.Children.OfType<ReplayItem>()];

    /// <summary>Which of the two lists is shown. The menu sets it before it opens the page.</summary>
    public bool HallFame { get; set; }

    public Mode Mode { get; private set; } = Mode.Arena;

    public void SetMode(Mode mode)
    {
        Mode = mode;
        UpdateView();
    }

    /// <summary>
    /// Null means that there is no list to read yet, and empty that it holds no run of this mode.
    /// The newest version comes first, and within a version the newest run.
    /// </summary>
    public List<HistoryModel>? GetHistoryModels() => (HallFame ? Fetched?.HallFame : Fetched?.History)?
        .Where(run => run.Mode == Mode).OrderByDescending(run => run.Version).ThenByDescending(run => run.CreatedOn).ToList();

    public override void UpdateView()
    {
        // Drops the queued runs too, or those of the previous tab would keep trickling in under
        // the new one.
        Clear();
        Title.Localized = HallFame ? Texts.Records.HallFame : Texts.Records.Replays;
        ArenaButton.ShowAsTab(Mode == Mode.Arena);
        VersusButton.ShowAsTab(Mode == Mode.Versus);
        // Without data the notice on show, loading or failed, is left as it is.
        if (!ActiveInHierarchy || GetHistoryModels() is not { } runs)
            return;

        if (runs.Count == 0)
        {
            ShowEmpty(HallFame ? Texts.Records.NoWonRuns : Texts.Records.NoRuns, HallFame ? "icons/TrophyEmpty" : "icons/Replay");
            return;
        }

        runs.ForEach(_waiting.Enqueue);
        // Of 20 runs, 8 get their rows here and the other 12 follow in the next 12 updates.
        AddRows(RowsAtOnce);
        _list.ScrollToStart();
        ShowContent();
    }

    public void HandleReplay(HistoryModel history)
    {
        (Memory.Battle, Memory.HistoryPlaying, Memory.HistoryPlayingHallFame) = (history.Battle, true, HallFame);
        Clear();
        SceneU.LoadBattleScene();
    }

    public void Clear()
    {
        _waiting.Clear();
        ItemContainer.DestroyChildren();
    }

    protected override Task<ServiceResponse<HistoryResponse>?> RequestAsync() => ServiceWeb.Instance.GetHistoryAsync();

    protected override void OnFetchStarted()
    {
        // Nothing is fetched at this point, so this only empties the list and sets the title and
        // the tabs.
        UpdateView();
        ShowLoading();
    }

    protected override void Update() => AddRows(1);

    protected override void OnDisabled() => Clear();

    private void AddRows(int count)
    {
        // The count is tested first, since a run dequeued after the last allowed row would be
        // lost.
        while (count-- > 0 && _waiting.TryDequeue(out var run))
            ItemContainer.Add(new ReplayItem(run)).Button.OnSubmit = _ => HandleReplay(run);
    }
}
