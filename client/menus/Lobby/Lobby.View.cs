/*
 * Holds the lobby's widgets, arranges them once and fills them from the current user and match.
 * The constructor calls BuildLayout, which nests the widgets into three groups, the central paper
 * and the modals. After that, UpdateUserView is the one place that redraws: it swaps the new-match
 * column for the play box, shows the pack and locks the groups during a versus queue. It is called
 * on opening and after each change to the match, and can be repeated freely because it sets its
 * widgets from the current data.
 */
namespace Quillmark.Client;

public sealed partial class Lobby
{
    /// <summary>
    /// Shared by the new-match column and the play box, so that the paper keeps its width when one
    /// takes the other's place.
    /// </summary>
    private const float PlayWidth = 472;
    private const float PackWidth = 160;

    private readonly Column _newMatch = new Column(justify: Align.Center).Sized(PlayWidth);
    private readonly TextBlock _packName = new Heading(size: Theme.SmallText + 2).OneLine().Plain();

    public TextBlock LabelTextMesh { get; } = new Heading(size: Theme.ButtonText).Plain();
    public ButtonBase LabelButton { get; } = new(Texts.Lobby.Rename, icon: "icons/Pencil");
    public ButtonBase LogoutButton { get; } = new(Texts.Account.LogOut, icon: "icons/Door");

    public ButtonBase ArenaButton { get; } = new(Texts.Lobby.Arena, ButtonStyle.Green, "icons/Trophy") { ButtonSize = ButtonSize.Large };
    public ButtonBase ArenaSettingsButton { get; } = new(Texts.Lobby.ArenaRules, icon: "icons/Filter");
    public ButtonBase VersusButton { get; } = new(Texts.Lobby.Versus, icon: "icons/Swords");
    public ButtonBase PackButton { get; } = new();
    public Image PackIcon { get; } = new(size: Theme.Tile - Theme.Gap);
    /// <summary>
    /// Has no initializer because it takes AbandonButton, so the constructor creates it.
    /// </summary>
    public PlayBox PlayBox { get; }
    public ButtonBase AbandonButton { get; } = new(Texts.Lobby.Abandon, icon: "icons/Flag");

    public ButtonBase CustomizeButton { get; } = new(Texts.Lobby.Customize, icon: "icons/Hat");
    /// <summary>
    /// Open decides whether this badge shows. UpdateUserView leaves it alone.
    /// </summary>
    public Label CustomizeNew { get; } = new(Texts.Lobby.New, Theme.BadgeText) { Background = { Color = Theme.Gold } };
    public ButtonBase AchievementsButton { get; } = new(Texts.Lobby.Achievements, icon: "icons/Medal");
    public ButtonBase StatsButton { get; } = new(Texts.Lobby.History, icon: "icons/Chart");
    public ButtonBase FeedbackButton { get; } = new(Texts.Lobby.Feedback, icon: "icons/Mail");

    // These lock while a versus match is queued. The play box and the abandon button lie outside them.
    public Row AccountGroup { get; } = new(Theme.SmallGap);
    public Row ContentGroup { get; } = new(alignItems: Align.Stretch);
    public Row BottomGroup { get; } = new();

    public ChangeUserModal ChangeUserModal { get; } = new();
    public LogoutModal LogoutModal { get; } = new();
    public ArenaSettingsModal ArenaSettingsModal { get; } = new();
    public Alert Alert { get; } = new();

    public void UpdateUserView()
    {
        // Without a user the page keeps what it last showed.
        if (UserModel is not { } user)
            return;

        // Read once, so that the column, the play box and its model all go by the same match.
        var match = ActiveMatch;
        (LabelTextMesh.Text, LabelButton.Active) = (user.DisplayName, !user.Guest);
        (_newMatch.Active, PlayBox.Active) = (match is null, match is not null);
        if (match is not null)
            PlayBox.SetModel(match);
        ShowPack(user);

        // True only for a versus match that has not started. An arena run or an active versus
        // match leaves the groups open, so the player can still change settings or pack.
        var isQueued = QueuedMatch is not null;
        AbandonButton.Label.Localized = isQueued ? Texts.Lobby.Leave : Texts.Lobby.Abandon;
        AccountGroup.Interactable = ContentGroup.Interactable = BottomGroup.Interactable = !isQueued;
    }

    private void BuildLayout()
    {
        var name = new Row(Theme.SmallGap) { new Image("icons/Person", Theme.Icon), LabelTextMesh };
        AccountGroup.AddRange(name.On(Plate.Pill).Padded(new(Theme.Gap, Theme.SmallGap + 2)), LabelButton, LogoutButton);

        PackButton.Button.Face.Add(new Column(0) { PackIcon, _packName }.Padded(new(0, Theme.TinyGap)));
        CustomizeButton.Button.Face.Add(CustomizeNew.Floating(Anchor.TopRight, -Theme.Gap));
        _newMatch.AddRange(ArenaButton, new Row { ArenaSettingsButton.Grown(), VersusButton.Grown() });
        ContentGroup.AddRange(_newMatch, PackButton.Sized(PackWidth));
        BottomGroup.AddRange(CustomizeButton, AchievementsButton, StatsButton, FeedbackButton);

        // The play box stands beside the content group, just before the new-match column, so
        // either of them fills the same spot to the left of the pack button.
        var paper = new Panel { new Row(alignItems: Align.Stretch) { PlayBox.Sized(PlayWidth), ContentGroup } };
        paper.MinWidth = Theme.DialogWidth;
        Add(new TitleBanner { paper, BottomGroup.Padded(new(0, Theme.Gap, 0, 0)) }.At(Anchor.Center));
        Add(AccountGroup.At(Anchor.TopLeft, Theme.Gap));
        Add(new ServiceConnectionIcon().At(Anchor.BottomLeft, Theme.Gap));
        AddRange(ChangeUserModal, LogoutModal, ArenaSettingsModal, Alert);
    }

    private void ShowPack(UserModel user)
    {
        // Only a custom pack has a deck to look up. When none is found, both lines below fall back
        // to the pack's own mascot and name.
        var deck = user.Pack == Pack.Custom ? Web.Decks.Find(deck => deck.Id == user.DeckId) : null;
        PackIcon.Picture = deck?.Minion?.ToAsset().Sprite2x ?? user.Pack.GetMascot1Sprite();
        // Picture and name fall back separately: a deck with a minion but a blank title shows that
        // minion above the pack's general name.
        _packName.Text = deck?.Title.UnlessBlank() ?? PackLibrary.Instance.Get(user.Pack).GetName();
    }
}
