/*
 * Lists the players of a match as rows. SetModel clears the old rows and has SpawnEntry add new
 * ones, which go into both Entries and EntryContainer. ShowOutcome is read while a row is made, so
 * a change shows only after the next SetModel.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The players of a versus match: the player first, then the others by their lives. It is hidden at first.</summary>
public sealed class HangarScoreboard : Widget
{
    public HangarScoreboard()
    {
        (Active, SortingOrder) = (false, HangarLayers.Sheet);
        Add(Button).Clicked += () => OnClick?.Invoke(this);
        LayoutContainer = new Panel(Theme.TinyGap)
        {
            new Heading(Texts.Hud.Standings).Colored(Theme.OrangeText),
            new ScrollView(EntryContainer),
        };
        Add(LayoutContainer.Padded(Theme.Gap).At(Anchor.Center, Theme.Gap));
    }

    /// <summary>The paper or the shade around it was clicked.</summary>
    public Action<HangarScoreboard>? OnClick { get; set; }

    public Backdrop Button { get; } = new();
    public Widget LayoutContainer { get; }
    public Column EntryContainer { get; } = new(Theme.SmallGap);
    public List<HangarScoreboardEntry> Entries { get; } = [];

    /// <summary>Marks those who lost the last battle.</summary>
    public bool ShowOutcome { get; set; }

    public bool ShowMinions { get; init; } = true;

    public void SetModel(UserMatchModel model)
    {
        // Returns before Clear, so an arena match leaves the present rows as they are.
        if (model.Mode == Mode.Arena)
            return;

        Clear();
        if (model.Build?.Board is { } board)
            SpawnEntry(own: true, ServiceWeb.Instance.User?.DisplayName, board.GetNameLocalized(), board.Lives, board.PreviousOutcome);

        // The sort is stable: opponents with 3, 5 and 3 lives come out as 5, then the two with 3
        // in their former order. Without versus data there are no opponents.
        foreach (var opponent in (model.Versus?.Opponents ?? []).OrderByDescending(opponent => opponent.Lives))
        {
            var entry = SpawnEntry(own: false, opponent.DisplayName, opponent.GetNameLocalized(), opponent.Lives, opponent.Outcome);
            if (ShowMinions)
                opponent.Minions?.ForEach(entry.AddMinion);
        }
    }

    /// <summary>
    /// The list and the widgets have to be emptied together, or Entries would hold destroyed rows.
    /// </summary>
    public void Clear()
    {
        Entries.Clear();
        EntryContainer.DestroyChildren();
    }

    public HangarScoreboardEntry SpawnEntry(bool own, string? displayName, string? boardName, int lives, BattleOutcome? outcome)
    {
        var entry = EntryContainer.Add(new HangarScoreboardEntry());
        // With ShowOutcome off the row gets null, which keeps its broken heart hidden.
        entry.SetModel(own, displayName, boardName, lives, ShowOutcome ? outcome : null);
        Entries.Add(entry);
        return entry;
    }

    protected override void OnPointerClick(PointerEvent pointer) => OnClick?.Invoke(this);
}
