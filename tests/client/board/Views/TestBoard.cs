namespace Quillmark.Client.Tests;

/// <summary>A scene of a board view, its camera and its cards, with no rules behind it.</summary>
public sealed class TestBoard : IDisposable
{
    private int _lastId;

    public TestBoard(bool battle = true)
    {
        Game.Host.Load(battle ? SceneU.Battle : SceneU.Build, () => new Scene());
        View = Game.Add(new BoardView(battle ? BoardLayout.Battle : BoardLayout.Shop));
        Cards = Game.Add(new CardController(View));
        Model = new() { IsBattle = battle, Minions = new(new(battle ? 10 : 5, 1)), Relics = new(new(battle ? 4 : 2, 1)) };

        var camera = Game.Add(new BestCamera { Active = false });
        camera.Frame(BoardLayout.FrameBottomLeft, BoardLayout.FrameTopRight);
        camera.Snap();
        View.SetCamera(camera);
        View.SetModel(Model);
    }

    public static MinionEnum Relic => MinionConstants.GetMinions().First(template => template.Type == MinionType.Relic).Enum;

    public static IReadOnlyCollection<Node> Effects => Global.Singleton.PoolFx.Spawned;

    public TestGame Game { get; } = new();
    public BoardView View { get; }
    public CardController Cards { get; }
    public BoardModel Model { get; }

    public IEnumerable<string> Sounds => Game.Host.Sounds.Select(sound => sound.Group);

    /// <summary>A pet that is on no board.</summary>
    public MinionModel Pet(MinionEnum kind = MinionEnum.Ant, Location location = Location.Shop, int level = 1) =>
        new(new(Model.Id, ++_lastId), kind, level, Owner.Player, location);

    public SpellModel Food(SpellEnum kind = SpellEnum.Apple) => new(new(Model.Id, ++_lastId), kind);

    /// <summary>Puts a pet or a relic on the board and shows it. The right half of a battle is the opponent's.</summary>
    public MinionModel Put(int column, MinionEnum kind = MinionEnum.Ant, Action<MinionModel>? setUp = null, int level = 1)
    {
        var pet = Pet(kind, Location.Team, level);
        var isRelic = pet.Template.Type == MinionType.Relic;
        (pet.Point, pet.Owner) = (new(column, 0), column < (isRelic ? 2 : 5) ? Owner.Player : Owner.Opponent);
        setUp?.Invoke(pet);
        (isRelic ? Model.Relics : Model.Minions).Set(pet.Point, pet);
        View.SetMinion(pet, persist: true);
        return pet;
    }

    public MinionView ViewOf(MinionModel pet) => Assert.IsType<MinionView>(View.FindMinionView(pet));

    /// <summary>Runs the task to its end, and gives the seconds that it took.</summary>
    public float Time(Task task)
    {
        var start = Clock.Time;
        Game.Run(task);
        return Clock.Time - start;
    }

    public void Dispose() => Game.Dispose();
}
