/*
 * Makes one card per released pet when the page opens without any, and from then on only filters,
 * sorts and repaints those cards. Open hands over to UpdateView, which the filter and sort pickers
 * call as well, so visibility, order, the earned total and the empty notice are settled in one
 * place. What the player has earned is read anew from ServiceWeb on each pass and not kept here.
 */
namespace Quillmark.Client;

/// <summary>A card for every pet, which shows what the player has achieved with it.</summary>
public sealed class Achievements : PaperPage
{
    private const int Columns = 6;

    /// <summary>
    /// This item and the next are fields because their Picked flags are the only record of the
    /// chosen filter and order, and UpdateView reads them from here.
    /// </summary>
    private readonly PickerItem _incomplete = new() { Label = Texts.Records.OnlyIncomplete, Value = "incomplete" };
    private readonly PickerItem _byTier = new() { Label = Texts.Records.SortByTier, Value = "tier" };
    private readonly ScrollView _list;

    public Achievements() : base(Texts.Lobby.Achievements, Theme.PageWidth)
    {
        FillHeight();
        var totals = new Row(Theme.SmallGap) { new Image("icons/Medal", Theme.LargeIcon), Text };
        var legend = new Row(Theme.HugeGap)
        {
            Explain("pets/Ant", Texts.Records.MaxLevelHint),
            Explain("icons/Star", Texts.Records.VictoryHint),
        };
        // Taking the index of the content puts the bar between title and content. It belongs to
        // the paper, so it stays in reach when a notice replaces the content, and the filter can
        // be switched off again.
        Paper.Add(new Row { totals, new Spacer(), FilterButton, SortButton }).SiblingIndex = Content.SiblingIndex;
        Content.Gap = Theme.SmallGap;
        Content.AddRange(_list = new ScrollView(EntryContainer).Grown(), legend);

        (FilterButton.PickerTitle, FilterButton.PickerMultiple, FilterButton.PickerItems) = (Texts.Records.Filter, true, [_incomplete]);

        // The small button has no room beside its label: the tick sits on its corner as a badge.
        var tick = FilterButton.Activator;
        (tick.Width, tick.Height, tick.Margin) = (Theme.SmallIcon, Theme.SmallIcon, -Theme.SmallIcon / 2);
        (SortButton.PickerTitle, SortButton.PickerItems) =
            (Texts.Records.Sort, [new() { Label = Texts.Records.SortByName, Picked = true }, _byTier]);
        FilterButton.OnPick = SortButton.OnPick = (_, _) => UpdateView();
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
    }

    /// <summary>
    /// Falls back to a new collection while the service has none, so callers need no null check.
    /// </summary>
    public static AchievementCollection AchievementCollection => ServiceWeb.Instance.Achievements ?? new();

    public Action<Achievements>? OnBack { get; set; }

    /// <summary>How many have been earned, out of how many.</summary>
    public TextBlock Text { get; } = new Heading();

    public ButtonBase FilterButton { get; } = new(Texts.Records.Filter, icon: "icons/Filter") { ButtonSize = ButtonSize.Small };
    public ButtonBase SortButton { get; } = new(Texts.Records.Sort, icon: "icons/Chart") { ButtonSize = ButtonSize.Small };
    public GridLayout EntryContainer { get; } = new(Columns, Theme.SmallGap);

    /// <summary>In the order shown, with the hidden ones. They are made when the page first opens.</summary>
    public List<AchievementsEntry> Entries { get; private set; } = [];

    public bool FilterIncomplete => _incomplete.Picked;

    public override void Open()
    {
        if (Entries.Count == 0)
        {
            var pets = MinionConstants.GetReleasedMinions().Where(pet => pet.Type == MinionType.Minion).OrderBy(pet => pet.Name);
            Entries = [.. pets.Select(pet => EntryContainer.Add(new AchievementsEntry(pet.Enum)))];
        }

        UpdateView();
    }

    public void UpdateView()
    {
        var earned = AchievementCollection;
        foreach (var entry in Entries)
        {
            // A pet that cannot be rolled stays out of the list until something has been earned
            // with it.
            var isKnown = entry.Minion.GetTemplate().Rollable || earned.HasAchievement(entry.Minion);
            entry.Active = isKnown && !(FilterIncomplete && earned.HasAchievements(entry.Minion, includeHidden: false));
            entry.Show(earned);
        }

        // Compares the titles that Show has just written, so it has to follow the loop. Without
        // the tier sort each first key is 0 and the title alone decides; with it, a pet of tier 1
        // comes before one of tier 2 whatever their names.
        Entries = [.. Entries.OrderBy(entry => _byTier.Picked ? entry.Minion.GetTemplate().Tier : 0).ThenBy(entry => entry.Title.Text)];
        // Each card in turn becomes the frontmost, so the children end up in the order of the
        // list.
        Entries.ForEach(entry => entry.BringToFront());
        _list.ScrollToStart();

        // The setting applies to both numbers, so hidden achievements count in the earned and the
        // total or in neither.
        var includeHidden = Persist.Get<bool>(PersistKey.GlobalHiddenAchievements);
        Text.Text = $"{earned.GetAchivementCount(includeHidden)} / {earned.GetAchivementMax(includeHidden)}";
        FilterButton.Activator.Active = FilterIncomplete;
        // Filtered cards stay in Entries, so its count would not tell whether anything is visible.
        if (Entries.Exists(entry => entry.Active))
            ShowContent();
        else
            ShowEmpty(Texts.Records.AllComplete, "icons/Medal");
    }

    private static Row Explain(string picture, LocalizedString meaning) =>
        new(Theme.SmallGap) { new Image(picture, Theme.SmallIcon), new TextBlock(meaning, Theme.SmallText).Colored(Theme.Muted) };
}
