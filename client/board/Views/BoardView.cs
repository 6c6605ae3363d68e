namespace Quillmark.Client;

/// <summary>A board on screen, with an animation for each kind of change to it. It mirrors models and never changes one.</summary>
public sealed partial class BoardView : Node
{
    private const int TeamSlots = 5;
    private const int RelicSlots = 2;
    private const float HalfGap = 0.2f;

    private readonly EngineLogger _logger = new();

    public BoardView(BoardLayout layout)
    {
        (Position, SeperateBoards) = (layout.Team, layout.HasTwoSides);
        Add(MinionContainer);
        Add(RelicContainer).Position = layout.Relics - Position;
        Add(GhostContainer);
        Add(GoldShower).Position = new Vector2(0, BoardLayout.FrameTopRight.Y) - Position;

        PlayerView = Add(new PlayerBoardView(Owner.Player, layout) { Position = -Position });
        if (layout.HasTwoSides)
            OpponentView = Add(new PlayerBoardView(Owner.Opponent, layout) { Position = -Position });
    }

    public static RenderingTimings Timings => Settings.Resolver.Timings;

    public Node MinionContainer { get; } = new();
    public Node RelicContainer { get; } = new();
    public Node GhostContainer { get; } = new() { SortingOrder = BoardOrder.Marks };
    public PlayerBoardView PlayerView { get; }
    public PlayerBoardView? OpponentView { get; }
    public ParticleEmitter GoldShower { get; } = Bursts.GoldShower();
    public Func<MinionView> MinionViewTemplate { get; set; } = () => new();
    public bool ForceVisibleExp { get; set; }

    /// <summary>Whether a gap is left between the two sides.</summary>
    public bool SeperateBoards { get; set; }

    public BoardModel? Model { get; private set; }
    public BestCamera? Camera { get; private set; }

    /// <summary>Pets and relics, in the order they were made. Those on their way out stay until the next clean-up.</summary>
    public List<MinionView> MinionViews { get; } = [];

    /// <summary>The shop has no opposing side.</summary>
    public PlayerBoardView? SideOf(Owner owner) => owner.IsPlayer() ? PlayerView : OpponentView;

    public void SetCamera(BestCamera camera) => Camera = camera;

    public void SetModel(BoardModel board)
    {
        Clear();
        Model = board;
        PlayerView.SetModel(board);
        OpponentView?.SetModel(board);
        foreach (var cell in board.Minions.Concat(board.Relics))
        {
            if (cell.Item is { } minion)
                SetMinion(minion, persist: true);
        }
    }

    /// <summary>Redraws the pets that have a view. It makes, moves and removes none.</summary>
    public void ResetModel(BoardModel board)
    {
        Model = board;
        foreach (var minion in board.Minions.Items.OfType<MinionModel>())
            FindMinionView(minion)?.ResetModel(minion, MinionViewMode.Board);
    }

    public void Clear()
    {
        // Destroying a view resumes the flows that wait on it, and they may look the list up.
        var views = MinionViews.ToArray();
        MinionViews.Clear();
        Model = null;
        foreach (var view in views)
            view.Destroy();

        foreach (var container in (Node[])[MinionContainer, RelicContainer, GhostContainer])
            container.DestroyChildren();
        Global.UncheckedInstance?.PoolFx.DespawnAll();
    }

    /// <summary>Marks each pet on which an aura acts.</summary>
    public void UpdateBoard(BoardModel? board)
    {
        if (board?.Minions is null)
            return;

        foreach (var minion in board.Minions.Items.OfType<MinionModel>())
        {
            if (FindMinionView(minion) is not { } view)
                continue;

            var aura = board.FindAura(minion.Id);
            view.SetAura(aura is not null);
            if (aura is not null)
                view.SetAuraColor(ColorOf(aura.Template.Aura));
        }
    }

    /// <summary>Finds or makes the pet's view and puts it on the pet's point.</summary>
    /// <param name="persist">Whether a new view is the board's. Otherwise it is the caller's, and no lookup finds it.</param>
    public MinionView SetMinion(MinionModel minion, bool persist)
    {
        var view = FindMinionView(minion) ?? CreateMinion(minion, persist);
        view.ForceVisibleExp = ForceVisibleExp;
        view.SetModel(minion, MinionViewMode.Board);
        view.SetMirror(minion.Point.x >= TeamSlots);
        view.SetParent(GetContainer(minion));
        view.Position = GetLocalPosition(minion.Point, IsRelic(minion) ? RelicSlots : null);
        (view.MarkedForDestruction, view.Active) = (false, true);
        return view;
    }

    public MinionView CreateMinion(MinionModel minion, bool persist)
    {
        var view = GetContainer(minion).Add(MinionViewTemplate());
        if (persist)
            MinionViews.Add(view);
        return view;
    }

    public Node GetContainer(MinionModel minion) => IsRelic(minion) ? RelicContainer : MinionContainer;

    /// <summary>Also finds a view that is marked for destruction.</summary>
    public MinionView? FindMinionView(ItemId id) => MinionViews.Find(view => !view.IsDestroyed && view.MinionId == id);

    /// <inheritdoc cref="FindMinionView(ItemId)"/>
    public MinionView? FindMinionView(MinionModel? minion) => minion is null ? null : FindMinionView(minion.Id);

    /// <summary>Goes by the points of the models, not by where the views are.</summary>
    public MinionView? FindMinionView(Point point) => MinionViews.Find(view => !view.MarkedForDestruction && view.Minion?.Point == point);

    /// <summary>Hides the view and leaves it for <see cref="CleanupMarkedMinions"/>, so that what animates it can finish.</summary>
    public void RemoveMinion(MinionView? view)
    {
        UnsetMinion(view);
        view?.Active = false;
    }

    public void RemoveMinion(ItemId id) => RemoveMinion(FindMinionView(id));

    public void RemoveMinion(Point point) => RemoveMinion(FindMinionView(point));

    public void UnsetMinion(MinionView? view) => view?.MarkedForDestruction = true;

    public void CleanupMarkedMinions()
    {
        var marked = MinionViews.FindAll(view => view.MarkedForDestruction);
        MinionViews.RemoveAll(marked.Contains);
        marked.ForEach(view => view.Destroy());
    }

    protected override void OnDisabled() => GhostContainer.DestroyChildren();

    private static bool IsRelic(MinionModel minion) => minion.Template.Type == MinionType.Relic;

    private static Color ColorOf(Aura? aura) => aura switch
    {
        Aura.DoubleAbilityAhead => Color.Red,
        Aura.DoublePerkAhead => new(0, 1, 0),
        Aura.ExtraAbilityDamage => new(0, 0, 1),
        Aura.DoubleFaints => new(0.5f, 0.5f, 0.5f),
        _ => Color.Clear,
    };
}
