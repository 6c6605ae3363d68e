using System.Diagnostics;
using Quillmark.Web;

namespace Quillmark.Server.Tests;

/// <summary>
/// Plays through a real connection as the screens do: it resolves every reply on a board of its own, and throws at a refusal or
/// when a hash or a battle's result is not the service's.
/// </summary>
public sealed class RemotePlayer
{
    private const int MaxActionsPerTurn = 60;

    /// <summary>
    /// An arena run ends by its tenth victory or its last life, some 16 battles unless many are drawn: a run that goes on longer
    /// than this never ends.
    /// </summary>
    private const int MostTurnsOfARun = 40;

    private UserMatchModel? _match;

    /// <param name="from">The player's own address, as another computer's would be, if not this machine's.</param>
    public RemotePlayer(string address, System.Net.IPAddress? from = null) =>
        Web = new(address, settings: Settings, handler: BoundedReplies.Over(from is null ? null : AddressedClient.Handler(from)));

    public ServiceSettings Settings { get; } = new();
    public ServiceWeb Web { get; set; }

    public UserMatchModel Match { get => _match ?? throw new InvalidOperationException("No match has begun."); set => _match = value; }
    public BuildModel Build => Match.Build ?? throw new InvalidOperationException("The match has no build.");
    public BoardModel Board => Build.Board;

    /// <summary>Picks the next action, or none to end the turn.</summary>
    public Func<BoardModel, IBoardEvent?> Shopper { get; set; } = _ => null;

    /// <summary>Waited for before each action is sent, as a person takes a moment to choose it.</summary>
    public Func<Task> Pause { get; set; } = () => Task.CompletedTask;

    public List<BattleModel> Battles { get; } = [];
    public List<MinionEnum> BoughtPets { get; } = [];
    public List<SpellEnum> BoughtFoods { get; } = [];
    public List<TimeSpan> ActionTimes { get; } = [];

    public async Task<RemotePlayer> JoinAsGuestAsync()
    {
        await Web.RegisterGuestAsync().Granted();
        await Web.GetCurrentUserAsync().Granted();
        await Web.GetAchievementAsync().Granted();
        return this;
    }

    public async Task QueueAsync() => Match = await Web.QueueArenaAsync().Granted();

    /// <summary>Plays the running arena match, or a new one, to its end.</summary>
    public async Task<WatchMatchResponse> PlayRunAsync()
    {
        await QueueAsync();
        for (var turn = 0; turn < MostTurnsOfARun; turn++)
        {
            if (await PlayTurnAsync() is { WatchResult.Outcome: not MatchOutcome.Continue } last)
                return last;
        }

        throw new TimeoutException($"The run did not end within {MostTurnsOfARun} turns.");
    }

    public async Task<WatchMatchResponse> PlayTurnAsync()
    {
        await ShopAsync();
        await ReadyAsync();
        return await WatchAsync();
    }

    /// <summary>Takes the board from wherever it is in its turn to being ready for battle.</summary>
    public async Task ShopAsync()
    {
        if (Board.State == BoardState.PreBuild)
            await ActAsync(new StartTurn(Owner.Player, null).Try());
        for (var count = 0; Board.State == BoardState.Build; count++)
            await ActAsync((count < MaxActionsPerTurn || Board.HasChoices() ? Shopper(Board) : null) ?? new EndTurn(Owner.Player).Try());
        if (Build is { Board.State: BoardState.ChooseName, AvailableAdjectives: [var adjective, ..], AvailableNouns: [var noun, ..] })
            Match.Build = await Web.PickNameAsync(Build, adjective, noun).Granted();
    }

    public async Task ReadyAsync() =>
        Match = await (Match.Mode == Mode.Arena ? Web.ReadyArenaAsync(Match) : Web.ReadyVersusAsync(Match)).Granted();

    public async Task ReloadAsync() => Match = await Web.GetParticipationAsync(Match).Granted();

    public async Task<WatchMatchResponse> WatchAsync()
    {
        var battle = await Web.GetBattleAsync(Match.BattleId.GetValueOrDefault()).Granted();
        var replayed = CoreJson.Copy(battle);
        new BoardResolver(StrictLogger.Instance).Resolve(replayed);
        if ((replayed.Outcome, replayed.EndResult) != (battle.Outcome, battle.EndResult))
            throw new InvalidOperationException($"The battle of turn {Board.Turn} ended differently here.");

        Battles.Add(battle);
        var reply = await (Match.Mode == Mode.Arena ? Web.WatchArenaAsync(Match) : Web.WatchVersusAsync(Match)).Granted();
        Match = reply.UserMatch;
        return reply;
    }

    /// <summary>Moves and freezes stay on this side, and travel with the next request.</summary>
    public Task ActAsync(IBoardEvent action) => action switch
    {
        Try<StartTurn> => Send(() => Web.StartTurnAsync(Build), reply => reply.Event),
        Try<EndTurn> => Send(() => Web.EndTurnAsync(Build), reply => reply.Event),
        Try<RollShop> => Send(() => Web.RollShopAsync(Build), reply => reply.Event),
        Try<Choose> { Event: var pick } => Send(() => Web.ChooseAsync(Build, pick.OptionId), reply => reply.Event),
        Try<SellMinion> { Event: var sale } => Send(() => Web.SellMinionAsync(Build, sale.MinionId), reply => reply.Event),
        Try<StackMinion> { Event: var stack } when Board.FindLiveMinion(stack.SourceMinionId) is { } source =>
            Send(() => Web.StackMinionAsync(Build, source, stack.TargetMinionId), reply => reply.Event),
        PlayMinion play when Board.FindShopMinion(play.MinionId) is { } pet => Buy(pet, play),
        Try<PlaySpell> { Event: var meal } => Feed(meal),
        _ => Rearrange(action),
    };

    private Task Buy(MinionModel pet, PlayMinion play)
    {
        BoughtPets.Add(pet.Enum);
        return Send(() => Web.PlayMinionAsync(Build, pet, play.Point, play.AimId), reply => reply.Event);
    }

    private Task Feed(PlaySpell meal)
    {
        BoughtFoods.Add(meal.Spell.Enum);
        return Send(() => Web.PlaySpellAsync(Build, meal.Spell, meal.Target), reply => reply.Event);
    }

    private Task Rearrange(IBoardEvent action)
    {
        Resolve(action, seed: 0);
        if (action is Try<FreezeItem>)
            Board.DirtyFreezes = true;
        else
            Board.DirtyPositions = true;
        return Task.CompletedTask;
    }

    private async Task Send<T>(Func<Task<ServiceResponse<T>>> request, Func<T, IBoardEvent> eventOf) where T : BuildResponse
    {
        await Pause();
        var sent = Stopwatch.GetTimestamp();
        var reply = await request().Granted();
        ActionTimes.Add(Stopwatch.GetElapsedTime(sent));

        Resolve(eventOf(reply), reply.Data.Seed);
        (Board.Hash, Board.DirtyPositions, Board.DirtyFreezes) = (Board.Hash(), false, false);
        if (Board.Hash != reply.Data.Hash)
            throw new InvalidOperationException($"The boards differ after a {typeof(T).Name} in turn {Board.Turn}.");
    }

    private void Resolve(IBoardEvent action, int seed)
    {
        foreach (var _ in new BoardResolver(StrictLogger.Instance).PlayEvent(action, Board, seed)) { }
    }
}
