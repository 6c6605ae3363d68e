/*
 * Plays the screens that follow a battle: EndBattle while the match goes on, EndMatch once it is
 * over. Both go through PlayTally, which hides the battle's buttons, darkens the field and plays
 * the tally of the run; EndMatch then adds the points and the product. Each screen is awaited
 * before the next, so the task ends with the last one, and the battle controller leaves the scene
 * only then.
 */
namespace Quillmark.Client.Behaviours.Battle;

public sealed partial class UIBattle
{
    private const float DimSeconds = 1;

    internal static readonly Color Dimmer = Color.Black.WithAlpha(0.9f);

    /// <summary>Darkens the battlefield behind the tallies.</summary>
    public Box Background { get; } = new(Dimmer) { ReceivesPointer = true };

    public TallyArena TallyArena { get; } = new();
    public TallyArenaFinale TallyArenaFinale { get; } = new();
    public TallyArenaReward TallyArenaReward { get; } = new();
    public TallyArenaMenu TallyArenaMenu { get; } = new();
    public TallyScoreboard TallyScoreboard { get; } = new();

    /// <summary>
    /// With no lives left the tally plays as a finale, though no rewards follow it here.
    /// </summary>
    public Task EndBattle(BattleResult result) => PlayTally(result, finale: result.LivesRemaining <= 0);

    public async Task<TallyAction> EndMatch(BattleResult result, MatchRewards rewards)
    {
        await PlayTally(result, finale: true);
        // Disabled rewards skip only the two screens below; the tally has already played.
        if (Persist.Get<bool>(PersistKey.GlobalRewardsDisabled))
            return TallyAction.Return;

        if (rewards.Points.PointsGained >= 1)
            await TallyArenaFinale.Play(rewards.Points);
        // There is no product if the goal was not reached or the claim failed.
        if (rewards.Product is { } product)
            await TallyArenaReward.Play(product, ServiceWeb.Instance.User?.RewardMissing);
        return TallyAction.Return;
    }

    /// <summary>Where a defeat costs a life for each pet left standing, the board still names those of the battle before.</summary>
    private static int CostOfDefeat(BoardModel board, IEnumerable<MinionEnum> enemies)
    {
        // Works on a copy, because the match's own board goes on to the tally with its previous
        // enemies unchanged.
        var defeated = board.Copy();
        defeated.PreviousEnemies = [.. enemies];
        return defeated.GetLossPoints();
    }

    private async Task PlayTally(BattleResult result, bool finale)
    {
        MoveNextButton.Active = Speed.Active = false;
        Background.Active = true;
        await Background.TweenColor(Dimmer, DimSeconds).ToOrrinTask();

        // Without a match or a board the field still darkens, but no tally follows.
        if (result.Match is not { Build.Board: { } board } match)
            return;

        var tally = new RunTally
        {
            Mascot = board.Mascot,
            Victories = result.Victories,
            VictoriesMax = ArenaConstants.Victories,
            Lives = result.LivesRemaining,
            LivesMax = board.LivesMax,
            LossIncrementer = CostOfDefeat(board, result.Enemies),
            Outcome = result.Outcome,
            Finale = finale,
            Enemies = result.Enemies,
            Board = board,
            SkipConfirm = result.SkipConfirm,
        };

        if (match.Mode == Mode.Arena)
        {
            await TallyArena.Play(tally);
        }
        else if (match is { Mode: Mode.Versus, Versus: { } versus })
        {
            TallyScoreboard.Active = true;
            TallyScoreboard.SetModel(match);
            await TallyScoreboard.OpenAsync();
            // The scoreboard stays open around the tally. Versus has its own limit of lives, which
            // replaces the board's, and the arena's number of victories gives way to 0.
            await TallyArena.Play(tally with { VictoriesMax = 0, LivesMax = versus.MaxLives });
            await TallyScoreboard.CloseAsync();
        }
    }
}
