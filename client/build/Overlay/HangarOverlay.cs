/*
 * Lays out the shop's counters, menu and action buttons, and passes the values it is given to the
 * widget that shows each. HangarMain fills it from a board and a match, and sets its mode. Whether
 * the two bars are seen depends on the mode and the board together, so both are stored and
 * UpdateView works the result out again whenever either is set. The flashes are reached through
 * IHangarOverlayView, apart from the setters.
 */
namespace Quillmark.Client.Behaviours.Build;

/// <summary>The shop's counters and menus along the top, and its actions along the bottom.</summary>
public sealed class HangarOverlay : Widget, IHangarOverlayView
{
    private const float RollWidth = 192;
    private const float ActionWidth = 240;

    public HangarOverlay()
    {
        var counters = new Column(Theme.SmallGap, alignItems: Align.Start)
        {
            new Row(Theme.SmallGap) { Gold, Lives, Victories, Turns, Loss },
            new Row(Theme.TinyGap) { Captain, Name, InformationToggle },
        };
        Topbar = new Stack { counters.At(Anchor.TopLeft), Timer.At(Anchor.Top), Menu.At(Anchor.TopRight) };
        Topbar.SortingOrder = HangarLayers.Topbar;
        // Sell and Freeze have the same anchor and width, so showing both at once would lay one
        // over the other.
        Bottombar = new Stack
        {
            Roll.Sized(RollWidth).At(Anchor.BottomLeft),
            SellButton.Sized(ActionWidth).At(Anchor.Bottom).Hidden(),
            Freeze.Sized(ActionWidth).At(Anchor.Bottom).Hidden(),
            DoneButton.Sized(ActionWidth).At(Anchor.BottomRight),
        };
        // Can share the bottom edge with Bottombar, because HangarMain shows it only in the
        // waiting room, where UpdateView hides that bar.
        WaitingMessageContainer = new Stack { WaitingMessage }.On(Plate.Pill).Padded(new(Theme.HugeGap, Theme.Gap)).Hidden();
        Add(new NotchLayout
        {
            Topbar.At(Anchor.TopBar, Theme.Gap),
            Bottombar.At(Anchor.BottomBar, Theme.Gap),
            WaitingMessageContainer.At(Anchor.Bottom, Theme.Gap),
        });
        InformationToggle.OnSubmit = _ => SetExtraInformation(!ExtraInformation);

        // Sell and Freeze come up in the middle of the bar only while something is taken up.
        ToastPlacement.KeepFree(Bottombar);
    }

    public Widget Topbar { get; }
    public Widget Bottombar { get; }
    public HangarMenu Menu { get; } = new();
    public HangarGold Gold { get; } = new();
    public HangarLives Lives { get; } = new();
    public HangarLoss Loss { get; } = new();
    public HangarVictories Victories { get; } = new();
    public HangarTurns Turns { get; } = new();
    public HangarTimer Timer { get; } = new() { Active = false };
    public HangarCaptain Captain { get; } = new();
    public TextBlock Name { get; } = new Heading(size: Theme.BodyText).Outlined().OneLine();
    public HangarRoll Roll { get; } = new();
    public HangarFreeze Freeze { get; } = new();
    public ButtonBase SellButton { get; } = new(Texts.Hud.Sell, ButtonStyle.Red) { ButtonSize = ButtonSize.Large };
    public ButtonBase DoneButton { get; } = new(Texts.Hud.EndTurn, ButtonStyle.Green) { ButtonSize = ButtonSize.Large };
    public Widget WaitingMessageContainer { get; }
    public TextBlock WaitingMessage { get; } = new Heading(size: Theme.ButtonText);

    /// <summary>Hidden, since no view has extra information to show.</summary>
    public ButtonBase InformationToggle { get; } = new(style: ButtonStyle.Flat, icon: "icons/Info") { Active = false };

    /// <summary>
    /// While this is set, CloseTooltip(false) does nothing; only a call with true gets past it.
    /// </summary>
    public bool LockedTooltip { get; set; }
    public bool ExtraInformation { get; private set; }
    /// <summary>
    /// Null until the first SetBoardModel. It refers to the board itself, which actions then change
    /// in place.
    /// </summary>
    public BoardModel? BoardModel { get; private set; }
    public HangarMode HangarMode { get; private set; }

    public void SetGold(int gold) => Gold.SetGold(gold);

    public void SetLives(int current, int max) => Lives.Set(current);

    public void SetLoss(LossPointsMode? mode, int value) => Loss.Set(mode, value);

    public void SetVictories(int value, int max) => Victories.Set(value, max);

    public void SetTurn(int value) => Turns.Set(value);

    public void SetTier(int value) => Roll.SetTier(value);

    public void SetFreeRolls(int? value) => Roll.SetFree(value);

    public void SetCaptain(CaptainEnum? captain) => Captain.SetCaptain(captain);

    // Without a name beside it the portrait would hang alone in the sky.
    public void SetName(string? value) => (Name.Text, Captain.Active) = (value, !string.IsNullOrEmpty(value));

    /// <summary>
    /// The timer runs only for a versus match whose turn has an end time. In any other case it is
    /// hidden and keeps its old end time unseen.
    /// </summary>
    public void SetMatchModel(UserMatchModel model)
    {
        Menu.SetMatchModel(model);
        var endTime = model.Mode == Mode.Versus ? model.Versus?.TurnEndTime : null;
        Timer.Active = endTime is not null;
        if (endTime is { } end)
            Timer.SetEndTime(end);
    }

    /// <summary>
    /// Has to be called again after each action, even with the same board, since nothing here
    /// notices that a choice has come up or been made.
    /// </summary>
    public void SetBoardModel(BoardModel board)
    {
        BoardModel = board;
        UpdateView();
    }

    public void SetMode(HangarMode mode)
    {
        HangarMode = mode;
        UpdateView();
    }

    /// <summary>
    /// Covers the actions along the bottom only; the menu and the counters on top are left as they
    /// are.
    /// </summary>
    public void SetInteractable(bool value) => Bottombar.Interactable = value;

    public void SetExtraInformation(bool value) => ExtraInformation = value;

    /// <summary>
    /// With a locked tooltip, false leaves everything as it is, while true shows the lives again
    /// and takes the lock off. Without a lock both do the same.
    /// </summary>
    public void CloseTooltip(bool unlock)
    {
        if (unlock || !LockedTooltip)
            (Lives.Active, LockedTooltip) = (true, false);
    }

    /// <summary>
    /// Implemented explicitly, so these are called through the interface, which HangarMain hands
    /// out as IHangarView.Overlay.
    /// </summary>
    void IHangarOverlayView.FlashGoldGained() => Gold.Gain();

    void IHangarOverlayView.FlashGoldSpent() => Gold.Spend();

    void IHangarOverlayView.FlashLivesGained() => Lives.Gain();

    void IHangarOverlayView.EnableRoll() => Roll.Button.SetInteractable(true);

    private void UpdateView()
    {
        // The actions need the build mode and no pending choice. The top bar ignores choices and
        // goes only for the backdrop: the waiting room, for example, keeps the top bar and loses
        // the bottom one.
        Bottombar.Active = HangarMode == HangarMode.Build && !BoardModel.HasChoices();
        Topbar.Active = HangarMode != HangarMode.Backdrop;
    }
}
