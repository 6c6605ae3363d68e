namespace Quillmark.Client.Behaviours.Build;

/// <summary>The shop scene. The board's state alone decides which phase it shows: captain, shop, naming or waiting room.</summary>
public sealed partial class BuildMain : Scene, ILeavingScene
{
    private const float NoticeSeconds = 3;

    public BuildMain()
    {
        Add(new Scroller { Background }).Magnitude = 0;
        Hangar = new(Camera);
        this.AddRange(Hangar.World, Dock, Hangar, Dock.Overlay, Academy, Overlay, Camera, Menu);

        Overlay.OptionsButton.OnSubmit = _ => Menu.Open();
        Academy.OnDone = (_, build) => HandleAcademyDone(build);
        Hangar.OnEndTurn = (_, build) => MoveOn(build);
        Dock.OnDone = (_, build) => HandleDockDone(build);

        Camera.Frame(BoardLayout.FrameBottomLeft, BoardLayout.FrameTopRight);
        Camera.Snap();
    }

    /// <summary>Of the run that is made up when nobody is signed in.</summary>
    public Pack Pack { get; init; } = Pack.Pack1;

    public BestCamera Camera { get; } = new();
    public GameMenu Menu { get; } = new();
    public BuildOverlay Overlay { get; } = new();
    public Academy Academy { get; } = new(BoardLayout.Frame);
    public HangarMain Hangar { get; }
    public Dock Dock { get; } = new(BoardLayout.Frame);
    public BackgroundBuildView Background { get; } = new();

    public UserMatchModel MatchModel { get; private set; } = new();
    public BuildModel BuildModel { get; private set; } = new();

    private static ServiceWeb Web => ServiceWeb.Instance;

    /// <summary>The player leaves the shop, or closes the game: what only the shop knows of goes to the service first.</summary>
    public Task FinishAsync() => Hangar.CommitAsync();

    protected override void OnStart() => StartAsync().Forget();

    // Tweens die with their nodes, and every change of scene stops the registered tasks and takes the pooled effects back.
    protected override void OnDestroyed()
    {
        Service.UncheckedInstance?.OnInteractable -= HandleServiceInteractableChange;
        Web.OnHubMatchChanged -= HandleMatchChanged;
        Web.OnHubMatchChangedVersusPlayerCount -= HandleMatchChangedVersusPlayerCount;
        Web.StopHub();
        Web.AbortAllRequests();
    }

    private async Task StartAsync()
    {
        // The views must have started before they are hidden: one that starts later wipes what it was given to show.
        await Clock.NextFrame(DestroyToken);
        Academy.Active = Hangar.Active = Dock.Active = false;

        if (Web.User is { Guest: true } && !App.IsPublicTesting)
            Memory.PromptGuestUpdate = true;

        if ((Memory.UserMatch ?? (Web.HasUser ? null : GenerateLocalMatch())) is not { Build: { } build } match)
        {
            PopupManager.Instance.AddMessage(Texts.Shop.MatchGone, NoticeSeconds);
            SceneU.LoadMenuScene();
            return;
        }

        (MatchModel, BuildModel) = (match, build);
        Menu.SetModel(match);
        await Hangar.BoardView.PlayerView.MascotView.LoadMascotAsync(build.Board.Mascot);
        await Background.LoadBackgroundAsync(build.Board.Background);
        Camera.TransitionIn();

        Service.Instance.OnInteractable += HandleServiceInteractableChange;
        Web.OnHubMatchChanged += HandleMatchChanged;
        Web.OnHubMatchChangedVersusPlayerCount += HandleMatchChangedVersusPlayerCount;
        Playlists.Start(BackgroundConstants.Singleton.Get(build.Board.Background).SoundScape?.ToString() ?? Playlists.Blank);

        if (match.IsOutOfTime())
        {
            await ReloadAsync();
            return;
        }

        if (match.Mode == Mode.Versus)
            Web.StartHub();
        NextState();
    }

    private UserMatchModel GenerateLocalMatch()
    {
        var match = UserMatchUtility.GenerateUserArena(
            new CoreRandom(), Mode.Arena, Pack, Cosmetic.None, Core.Enums.Background.Field, Mascot.None, Entrance.Standard);
        if (Memory.OverrideBoard is { } board)
            match.Build?.Board = board;
        Memory.OverrideBoard = null;
        return match;
    }

    private void HandleServiceInteractableChange(Service service, bool interactable) => Hangar.SetInteractableService(interactable);
}
