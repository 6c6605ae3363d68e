namespace Quillmark.Client.Behaviours.Build;

/// <summary>
/// The shop: its views, and the live board that they stand for. It has no input logic of its own, but hands every event to the
/// current input state.
/// </summary>
public sealed partial class HangarMain : Widget, IHangarView
{
    // Pets fill the shop line from the left and foods from the right.
    private const int ShopSlots = 7;
    private const int PointerOrder = BoardOrder.Numbers + 100;

    private static readonly Vector2 FirstPet = BoardLayout.Shop.Team.WithY(BoardLayout.ShopRowY);
    private static readonly Rect WholeTeam = Rect.Around(BoardLayout.Shop.Team + new Vector2(2, 0), new(5.5f, 1.8f));

    private BuildModel? _build;

    /// <summary>The team's order and the freezes of the live board as the service last took them.</summary>
    private TakenBoard? _taken;

    public HangarMain(BestCamera camera)
    {
        (Camera, StateMachine) = (camera, new(this));
        CardController = new(BoardView);
        BoardController = new(BoardView, camera, CardController, this);
        BoardView.SetCamera(camera);
        SpellZone.PointerCapture.Size = WholeTeam.Size;

        World = [ClickZone, MinionArmy, RelicArmy, MinionShop, SpellShop, BoardView, SpellZone, Arrow, BoardController];
        this.AddRange(Overlay, Tutorial, CardController, BoardNotification, Chooser, Scoreboard, DeckViewer, Alert, IconAlert, DesyncAlert);

        // On the screen rather than in the world, so that it passes over the cards and the buttons that it is dropped on.
        Add(MinionDragger);
        RouteInput();
        Tutorial.SetHangar(this);
    }

    /// <summary>The last action of the turn has been animated.</summary>
    public Action<HangarMain, BuildModel>? OnEndTurn { get; set; }

    /// <summary>The half of the shop that is seen through the camera, and so must be a child of the scene itself.</summary>
    public Node World { get; }

    public BestCamera Camera { get; }
    public HangarStateMachine StateMachine { get; }
    public BoardController BoardController { get; }
    public CardController CardController { get; }
    public BoardView BoardView { get; } = new(BoardLayout.Shop) { ForceVisibleExp = true };
    public MinionArmy MinionArmy { get; } = new() { Position = BoardLayout.Shop.Team };
    public RelicArmy RelicArmy { get; } = new() { Position = BoardLayout.Shop.Relics };
    public MinionShop MinionShop { get; } = new() { Position = FirstPet };
    public SpellShop SpellShop { get; } = new() { Position = FirstPet + new Vector2(ShopSlots - 1, 0) };
    public SpellZone SpellZone { get; } = new() { Position = WholeTeam.Center, SortingOrder = PointerOrder, Active = false };
    public Arrow Arrow { get; } = new() { SortingOrder = PointerOrder };
    public MinionDragger MinionDragger { get; } = new() { SortingOrder = HangarLayers.Sheet };

    /// <summary>Lies behind everything, and takes the clicks that hit nothing else.</summary>
    public PointerCapture ClickZone { get; } = new() { Size = 10 * BoardLayout.Frame.Size, SortingOrder = BoardOrder.Background };

    public HangarOverlay Overlay { get; } = new();
    public HangarTutorialMain Tutorial { get; } = new();
    public BoardNotice BoardNotification { get; } = new();
    public Chooser Chooser { get; } = new();
    public HangarScoreboard Scoreboard { get; } = new();
    public DeckViewer DeckViewer { get; } = new();
    public Alert Alert { get; } = new();
    public IconAlert IconAlert { get; } = new();
    public DesyncAlert DesyncAlert { get; } = new();

    public bool HasBuild => _build is not null;
    public BuildModel BuildModel => _build ?? throw new InvalidOperationException("The shop has not been given a build yet.");
    public UserMatchModel MatchModel { get; private set; } = new();

    /// <summary>The live board, which every accepted action changes at once. The views follow it as they are animated.</summary>
    public BoardModel Board => BuildModel.Board;

    IMinionShopView IHangarView.MinionShop => MinionShop;
    ISpellShopView IHangarView.SpellShop => SpellShop;
    IHangarOverlayView IHangarView.Overlay => Overlay;

    private static ServiceWeb Web => ServiceWeb.Instance;

    private HangarStateBase? State => StateMachine.State;

    void IHangarView.ShowChoice(BoardModel board) => Chooser.SetModel(board);

    void IHangarView.RedrawDeck(BoardModel board) => DeckViewer.SetModel(board);

    protected override void OnEnabled()
    {
        World.Active = true;
        Locales.SelectedChanged += HandleLocalizationChange;
    }

    protected override void OnDisabled()
    {
        World.Active = false;
        Locales.SelectedChanged -= HandleLocalizationChange;
    }

    protected override void Update()
    {
        State?.OnUpdate();
        UpdateAutoReady();
    }
}
