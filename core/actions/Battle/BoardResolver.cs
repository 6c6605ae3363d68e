namespace Quillmark.Core.Actions.Battle;

/// <summary>The way into the rules: resolves one battle, or any number of shop actions one after another.</summary>
public sealed partial class BoardResolver(ICoreLogger logger)
{
    private static readonly EventRoutes Routes = new(CreateSystems());

    private List<BoardSystem> _systems = [];

    public BattleState State { get; private set; } = new() { BoardModel = new() };

    public IEnumerable<IBoardEvent> PlayEvent(IBoardEvent boardEvent, BoardModel board, int seed) => PlayEvent([boardEvent], board, seed);

    /// <summary>Resolves a shop action. The board changes while the sequence is read, and not before.</summary>
    public IEnumerable<IBoardEvent> PlayEvent(List<IBoardEvent> events, BoardModel board, int seed)
    {
        var seeder = new CoreRandom(seed);
        var seeds = new StreamSeeds(Player: seeder.Next(int.MaxValue), Opponent: seeder.Next(int.MaxValue), World: seed);
        State = new BattleState { Seed = seed, PlayerSeed = seeds.Player, OpponentSeed = seeds.Opponent, BoardModel = board };

        var manager = StartSystems(board, seeds);
        events.ForEach(manager.Add);
        foreach (var checkpoint in manager.Loop())
            yield return checkpoint.EventLog[checkpoint.ReturnIndex];
    }

    private SystemManager StartSystems(BoardModel board, StreamSeeds seeds)
    {
        _systems = CreateSystems();
        var manager = new SystemManager(logger, _systems, State, Routes);
        var resolution = new Resolution(logger, board, State, manager, seeds);
        foreach (var system in _systems)
            system.InitializeSystem(resolution);
        return manager;
    }
}
