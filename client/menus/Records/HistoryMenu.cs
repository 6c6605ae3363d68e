/*
 * Offers three tiles, for the replays, the won runs and the statistics. It opens none of those
 * pages itself: a press only raises the matching callback with this page as its argument, and
 * whoever set the callback decides what follows.
 */
namespace Quillmark.Client;

public sealed class HistoryMenu : PaperPage
{
    public HistoryMenu() : base(Texts.Lobby.History, Theme.PageWidth - Theme.Tile)
    {
        Content.Add(new GridLayout(3) { HistoryButton, HallFameButton, StatsButton });
        // The callbacks are looked up at the press, so they can be set after construction, and one
        // left null makes its button do nothing.
        BackButton.OnSubmit = _ => OnBack?.Invoke(this);
        HistoryButton.OnSubmit = _ => OnGotoHistoryBattle?.Invoke(this);
        HallFameButton.OnSubmit = _ => OnGotoHallFame?.Invoke(this);
        StatsButton.OnSubmit = _ => OnGotoStats?.Invoke(this);
    }

    public Action<HistoryMenu>? OnBack { get; set; }
    public Action<HistoryMenu>? OnGotoHistoryBattle { get; set; }
    public Action<HistoryMenu>? OnGotoHallFame { get; set; }
    public Action<HistoryMenu>? OnGotoStats { get; set; }

    public ButtonBase HistoryButton { get; } = Tile("icons/Replay", Texts.Records.Replays, Texts.Records.ReplaysAbout);
    public ButtonBase HallFameButton { get; } = Tile("icons/Crown", Texts.Records.HallFame, Texts.Records.HallFameAbout);
    public ButtonBase StatsButton { get; } = Tile("icons/Chart", Texts.Records.Stats, Texts.Records.StatsAbout);

    /// <summary>
    /// The column serves as the whole face of the button.
    /// </summary>
    private static ButtonBase Tile(string icon, LocalizedString name, LocalizedString about) => new(new Column(Theme.SmallGap)
    {
        new Image(icon, Theme.Tile),
        new Heading(name).OneLine(),
        new TextBlock(about, Theme.NoteText).Colored(Theme.Muted),
    }.Padded(Theme.Gap));
}
