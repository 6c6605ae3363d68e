using Quillmark.Server;

namespace Quillmark.Client.Tests;

public sealed partial class TestGame
{
    /// <summary>Starts an arena run, lets the test rewrite its first turn on the service, and waits until the shop shows that.</summary>
    public ShopDriver OpenShop(Action<BoardModel>? arrange = null, Gesture gesture = Gesture.Click)
    {
        var match = Run(Web.QueueArenaAsync()).Data;
        Assert.NotNull(match);
        return EnterShop(arrange is null ? match : Rewrite(match, board =>
        {
            if (board.State == BoardState.PickCaptain)
                (board.Captain, board.State) = (CaptainEnum.Generic, BoardState.PreBuild);
            board.StartTurn();
            board.MinionShop.Clear();
            board.SpellShop.Clear();
            arrange(board);
        }), gesture);
    }

    public ShopDriver EnterShop(UserMatchModel match, Gesture gesture = Gesture.Click)
    {
        Memory.UserMatch = match;
        Load(SceneU.Build);
        var shop = new ShopDriver(Host, gesture);
        shop.WaitUntilIdle();
        return shop;
    }

    /// <summary>Changes a run's board in the service's store, and fetches the match again.</summary>
    public UserMatchModel Rewrite(UserMatchModel match, Action<BoardModel> change)
    {
        WithStored(match, (db, run) =>
        {
            change(run.Board);
            db.Save(run);
        });
        return Fetch(match);
    }

    /// <summary>The match as the service has it now.</summary>
    public UserMatchModel Fetch(UserMatchModel match) => Assert.IsType<UserMatchModel>(Run(Web.GetParticipationAsync(match)).Data);

    /// <summary>Waits for the arena's battle, reports it watched without watching it, and opens the next turn if the run has one.</summary>
    public bool SkipBattle()
    {
        RunUntil(() => Memory.Battle is { } battle && Memory.UserMatch is { BattleWatchedOn: null } held && held.BattleId == battle.Id);
        var match = Assert.IsType<UserMatchModel>(Memory.UserMatch);
        Load(SceneU.Empty);
        Assert.True(Run(Web.WatchArenaAsync(match))?.Success);
        if (Run(Web.GetCurrentUserAsync()).Data?.ArenaMatch is not { } next)
            return false;

        Memory.UserMatch = next;
        Load(SceneU.Build);
        return true;
    }

    /// <summary>Puts an ant of level 3 in front, buys and feeds it the offers, and wins the run's tenth trophy with it.</summary>
    public void WinArenaRun(string[] pets, params SpellEnum[] foods)
    {
        Persist.Set(PersistKey.BattleAutoPlay, true);
        var shop = OpenShop(board =>
        {
            board.Minions[4, 0] = Scenario.Shop("Ant 50/50 L3").At(4);
            board.At(4).Id = board.GenerateItemId();
            board.Victories = ArenaConstants.Victories - 1;
            foreach (var pet in pets)
                board.Offer(pet);
            foreach (var food in foods)
                board.Offer(food);
        });
        foreach (var _ in pets)
            shop.Buy(pet: 0, slot: 3);
        foreach (var _ in foods)
            shop.Feed(food: 0, slot: 3);
        shop.EndTurn();
        shop.NameTeam();
        Assert.False(SkipBattle());
    }

    /// <summary>The run in the service's store, reached without a request.</summary>
    internal Participation WithStored(UserMatchModel match, Action<Transaction, Participation>? use = null)
    {
        Assert.NotNull(Server);
        return Task.Run(() => Server.Database.CommitAsync(db =>
        {
            var run = db.Record<Participation>($"SELECT record FROM participations WHERE id = {match.ParticipationId}");
            Assert.NotNull(run);
            use?.Invoke(db, run);
            return run;
        })).GetAwaiter().GetResult();
    }
}
