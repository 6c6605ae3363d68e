namespace Quillmark.Server;

/// <summary>How a run begins and ends, in either mode.</summary>
internal static class Runs
{
    public static BuildModel NewBuild(IRandom random, Mode mode, Pack pack, DeckModel? deck, Looks looks)
    {
        var build = BuildUtility.GenerateBuild(random, mode, pack, looks.Cosmetic, looks.Background, looks.Mascot, looks.Entrance, deck);
        build.Board.LossPointsMode = ArenaConstants.LossMode;
        return build;
    }

    /// <summary>The deck of the user's equipped pack, where it has one. A draft is refused.</summary>
    public static DeckModel? GetEquippedDeck(this Transaction db, Account account) => account.Pack switch
    {
        Pack.Custom => db.GetDeck(account, account.DeckId).RequireValid(full: true),
        Pack.Challenge => Challenge.Of(db.Today),
        _ => null,
    };

    public static void Begin(this Transaction db, Account account, Participation run)
    {
        account.MatchesStarted++;
        db.Save(account);
        db.Save(run);
        db.ForgetOldParticipations(account, run.Match.Mode);
    }

    /// <summary>Reports the battle as watched. Without a verdict the next turn opens, and with one the run ends and is paid for.</summary>
    /// <param name="won">Whether the run is won or lost, if it is either.</param>
    public static WatchMatchResponse Watch(this Transaction db, Account account, Participation run, BattleModel battle, bool? won)
    {
        battle.WatchedOn = db.Now;
        run.Match.BattleWatchedOn = db.Now.UtcDateTime;
        if (won is null)
            run.Build.NewTurn();

        var reply = won is { } verdict ? db.Finish(account, run, battle, verdict) : new(db.Present(run), new(MatchOutcome.Continue, null));
        db.Save(run);
        db.SaveWatched(account, battle, reply);
        return reply;
    }

    public static void Abandon(this Transaction db, Account account, Participation run)
    {
        run.Release();
        db.Save(run);
        db.Tally(account, run.Board, MetricEnum.MatchesAbandon);
    }

    private static WatchMatchResponse Finish(this Transaction db, Account account, Participation run, BattleModel lastBattle, bool won)
    {
        run.Release();
        account.LastFinished = run.Id;
        db.Tally(account, run.Board, won ? MetricEnum.MatchesWon : MetricEnum.MatchesLost);
        db.AddToHistory(run, lastBattle, won);
        return new(db.Present(run), db.AwardPoints(account, run.Board, won), won ? db.UnlockVictory(account, run.Board) : null);
    }
}
