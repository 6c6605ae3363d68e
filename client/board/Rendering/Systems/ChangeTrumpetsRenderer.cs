/*
 * Shows a change in one side's trumpet count. RenderEvent filters out events with nothing to show,
 * then Gain or Spend plays the sounds, flies the sprite and sets the counter, and a settle delay
 * ends both. Gain sets the counter after the flight has landed, Spend before it leaves. Fast
 * playback drops the flights but still sets the counter.
 */
namespace Quillmark.Scripts.Behaviours.Board.RenderSystems;

/// <summary>A trumpet flies from the pet to its side's counter, or back. The count's sound rises with the count.</summary>
public sealed class ChangeTrumpetsRenderer : BoardEventRendererSystem<Done<ChangeTrumpets>>
{
    /// <summary>From this time scale on, the flights are left out.</summary>
    private const float FlightlessScale = 2.1f;
    private const float TrumpetsAtTopPitch = 50;
    private const int SettleMilliseconds = 500;

    private static bool ShowsFlight => Clock.TimeScale < FlightlessScale;

    protected override async Task RenderEvent(Done<ChangeTrumpets> done)
    {
        var change = done.Event;
        var side = BoardView.SideOf(change.Owner);
        // The pattern also binds the source. A finale, a change without a source, an unknown side
        // or an unchanged count ends here, without the settle delay.
        if (change is not { Finale: false, SourceId: { } source } || side is null || change.OldTrumpets == change.NewTrumpets)
            return;

        var count = change.NewTrumpets;
        await (count > change.OldTrumpets ? Gain(side, source, count) : Spend(side, source, count));
        await Delay(SettleMilliseconds);
    }

    /// <summary>
    /// Rises from 1 to a cap of 2: a count of 25 gives 1.5, and 50 or more gives 2. The divisor is
    /// a float, so the division does not truncate.
    /// </summary>
    private static float PitchOf(int count) => Math.Min(1 + count / TrumpetsAtTopPitch, 2);

    private async Task Gain(PlayerBoardView side, ItemId source, int count)
    {
        if (ShowsFlight)
        {
            BoardView.FindMinionView(source)?.DOPositive(1);
            await side.DoGain(LaunchTrumpet(source), count).ToTask(Token);
        }

        AudioManager.Play(Sounds.GainTrumpets, pitch: PitchOf(count));
        side.TrumpetView.Punch(positive: true);
        side.SetTrumpets(count);
    }

    private async Task Spend(PlayerBoardView side, ItemId source, int count)
    {
        var view = BoardView.FindMinionView(source);
        AudioManager.Play(Sounds.GainTrumpets);
        side.SetTrumpets(count);
        side.TrumpetView.Punch(positive: false);
        if (ShowsFlight)
        {
            var trumpet = LaunchTrumpet(source);
            // LaunchTrumpet spawns the sprite for the source, so for a spend it is first moved to
            // the counter, where this flight begins.
            trumpet.WorldPosition = side.TrumpetView.WorldPosition;
            if (side.DoSpend(trumpet, count, view) is { } flight)
                await flight.ToTask(Token);
        }

        AudioManager.Play(Sounds.SpendTrumpets, pitch: PitchOf(count));
        if (view is null)
            return;

        view.DOPositive(1);
        BoardView.SpawnParticles(source, BoardView.GenericFX);
    }

    private FxSprite LaunchTrumpet(ItemId source)
    {
        AudioManager.Play(Sounds.Swing);
        return BoardView.SpawnSprite(source, BoardView.TrumpetProjectileFx);
    }
}
