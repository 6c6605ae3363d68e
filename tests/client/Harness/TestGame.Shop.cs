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

    /// <summary>The run in the service's store, reached without a request.</summary>
    internal Participation WithStored(UserMatchModel match, Action<Transaction, Participation>? use = null)
    {
        Assert.NotNull(Server);
        return Task.Run(() => Server.Database.RunAsync(db =>
        {
            var run = db.Record<Participation>($"SELECT record FROM participations WHERE id = {match.ParticipationId}");
            Assert.NotNull(run);
            use?.Invoke(db, run);
            return run;
        })).GetAwaiter().GetResult();
    }
}
