namespace Quillmark.Core.Actions.Resolver;

/// <summary>What the systems of one battle or action share: the board, its state, the three random streams and the queue.</summary>
public sealed class Resolution(ICoreLogger logger, BoardModel board, BattleState state, SystemManager manager, StreamSeeds seeds)
{
    // The streams are shared, so a draw cannot be put down to one system.
    internal const string SystemName = "Unavailable";

    private readonly BoardRandom _player = new(seeds.Player, SystemName, Owner.Player, logger);
    private readonly BoardRandom _opponent = new(seeds.Opponent, SystemName, Owner.Opponent, logger);
    private readonly BoardRandom _world = new(seeds.World, SystemName, Owner.World, logger);

    public ICoreLogger Logger => logger;

    public BoardModel Board => board;

    public BattleState State => state;

    public void Add(IBoardEvent boardEvent) => manager.Add(boardEvent);

    public BoardRandom GetRandom(Owner owner) => owner switch
    {
        Owner.World => _world,
        Owner.Player => _player,
        Owner.Opponent => _opponent,
        _ => throw new NotImplementedException($"No support for BattleEventOwner {owner} implemented"),
    };
}

public readonly record struct StreamSeeds(int Player, int Opponent, int World);
