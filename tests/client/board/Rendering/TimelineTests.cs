/*
 * Plays battle phases and single actions on a fresh playback and compares the sounds, each with
 * its time in milliseconds, with an expected line. Play is the common path for whole phases and
 * also checks that the view matches the board afterwards. Other tests build their own playback to
 * change the clock, step frame by frame or pick a target. The times are exact, so a changed delay,
 * flight or stagger shows up here as a different line.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

/// <summary>The order and the pace of what the player sees, told by when each sound is heard.</summary>
public sealed class TimelineTests
{
    /// <summary>
    /// All hits sound at 600, even the third one that Chili deals to the pet behind. A fallen pet
    /// is launched 100 later, and if both fall the trade ends at 1400 instead of 1600.
    /// </summary>
    [Theory]
    [InlineData("Bee 1/5", "Bee 1/5", "600 Punch, 600 Punch, 1600 end")]
    [InlineData("Bee 5/5", "Bee 1/1", "600 Punch, 600 Punch, 700 Launch, 1600 end")]
    [InlineData("Bee 1/1", "Bee 1/1", "600 Punch, 600 Punch, 700 Launch, 700 Launch, 1400 end")]
    [InlineData("Bee 1/5 Melon", "Bee 1/5", "600 Punch, 600 ShieldLost, 600 Punch, 1600 end")]
    [InlineData("Bee 1/5 Chili", "Bee 1/5, Bee 1/9", "600 Punch, 600 Punch, 600 Punch, 1600 end")]
    public void A_trade_lands_all_its_hits_at_the_impact(string player, string opponent, string timeline) =>
        Assert.Equal(timeline, Play(player, opponent, new PhaseTrade()));

    /// <summary>
    /// A blow of 5 against 1 health must show 0 and not -4; against 9 it leaves 4.
    /// </summary>
    [Theory]
    [InlineData("Bee 5/5", "Bee 1/1", "0")]
    [InlineData("Bee 5/5", "Bee 1/9", "4")]
    public void A_blow_that_takes_more_than_a_pet_has_leaves_its_health_at_0(string player, string opponent, string left)
    {
        using var playback = new Playback(Battlefield(player, opponent));
        // Taken before the trade starts, because the struck pet may lose its view when it falls.
        var struck = playback.Scene.View.FindMinionView(playback.Board.At(5))!.Info.HealthTextMesh;
        HashSet<string> shown = [];
        var playing = playback.Start(new PhaseTrade());
        // Steps one frame at a time so that a negative number shown only briefly is caught as
        // well. The limit keeps a trade that never ends from hanging the test.
        for (var frames = 0; !playing.IsCompleted; frames++)
        {
            Assert.True(frames < 3600, "The trade has not ended after a minute of frames.");
            shown.Add(struck.Text);
            playback.Game.Host.Step(1);
        }

        Assert.Equal(left, struck.Text);
        Assert.DoesNotContain(shown, text => text.StartsWith('-'));
    }

    /// <summary>
    /// An ability's projectile leaves at 380 and lands 400 later, at 780. Two projectiles of one
    /// kind leave 60 apart, and their hits follow 400 after the last start: 440 + 400 = 840, then
    /// 900. Abilities of opposing pets take turns, so the second one starts only at 1910.
    /// </summary>
    [Theory]
    [InlineData("Mosquito L2", "Bee 1/5, Bee 1/5", "380 Swing, 440 Swing, 840 Punch, 900 Punch, 1650 end")]
    [InlineData("Mosquito, Mosquito", "Bee 1/5", "380 Swing, 440 Swing, 840 Punch, 900 Punch, 1650 end")]
    [InlineData("Mosquito", "Mosquito", "380 Swing, 780 Punch, 1910 Swing, 2310 Punch, 3060 end")]
    [InlineData("Dolphin", "Ant 1/1, Bee 1/9", "380 Swing, 780 Punch, 1910 Swing, 2310 Buff, 2960 Smoke, 3160 end")]
    [InlineData("Mosquito", "Cricket 1/1", "380 Swing, 780 Punch, 1530 Smoke, 1730 Ghost, 2610 Pop, 2860 end")]
    [InlineData("Dolphin", "Bee, Ox", "380 Swing, 780 Punch, 1910 Swing, 2310 Buff, 2960 Swing, 3360 Buff, 4010 Smoke, 4210 end")]
    public void An_ability_shows_its_card_and_then_its_results_kind_by_kind(string player, string opponent, string timeline) =>
        Assert.Equal(timeline, Play(player, opponent, new StartBattle()));

    /// <summary>
    /// The two speeds lie on either side of the limit for showing cards. The pattern accepts any
    /// times, since only the result has to be the same.
    /// </summary>
    [Theory]
    [InlineData(1.25f, true)]
    [InlineData(1.5f, false)]
    public void Fast_forward_leaves_out_the_card_and_keeps_the_result(float timeScale, bool showsCard)
    {
        using var playback = new Playback(Battlefield("Mosquito", "Bee 1/5"));
        Clock.TimeScale = timeScale;

        var playing = playback.Start(new StartBattle());
        // Asked right after the start, while the card would still be up.
        Assert.Equal(showsCard, playback.Scene.Cards.IsBeingShown(playback.Board.At(4).Id, CardInvoker.Ability));

        playback.Game.Run(playing);
        Assert.Matches(@"^\d+ Swing, \d+ Punch$", playback.Heard);
    }

    /// <summary>
    /// Teams with different gaps still need only one slide of 500, and teams without gaps take no
    /// time at all.
    /// </summary>
    [Theory]
    [InlineData("-, Bee, -, Bee", "-, -, -, -, Bee", "500 end")]
    [InlineData("Bee", "Bee", "0 end")]
    public void Both_teams_close_up_in_one_slide(string player, string opponent, string timeline) =>
        Assert.Equal(timeline, Play(player, opponent, new PhaseMove()));

    /// <summary>
    /// The first slot costs 1000 in all, and two more add 250. When pusher and target are the same
    /// there is no projectile, only a step.
    /// </summary>
    [Theory]
    [InlineData(4, 1, "0 Swing, 400 Punch, 1000 end")]
    [InlineData(4, 3, "0 Swing, 400 Punch, 1250 end")]
    [InlineData(8, 2, "350 Step, 850 end")]
    public void A_push_takes_longer_the_further_it_goes_and_a_pet_that_pushes_itself_hops(int pusher, int distance, string timeline)
    {
        using var playback = new Playback(Battlefield("Bee", "Bee, Bee, Bee, Fish"));
        var (source, target) = (playback.Board.At(pusher), playback.Board.At(8));
        // Either direction takes the fish towards lower slots, so a push of 3 ends at 8 - 3 = 5.
        var direction = source == target ? RelativeDirection.Forward : RelativeDirection.Backwards;

        Assert.Equal(timeline, playback.Timeline(new PushMinion(source.Owner, target.Id, source.Id, direction, distance).Try()));
        Assert.Equal(8 - distance, target.Point.x);
        Assert.Empty(BoardAudit.Differences(playback.Board, playback.Scene.View));
    }

    /// <summary>
    /// The salad bowl has no chosen target and feeds both bees, the second one 50 after the first.
    /// The pill takes longer because its eater goes up in smoke.
    /// </summary>
    [Theory]
    [InlineData(SpellEnum.Apple, "0 Swing, 300 Eat, 900 end")]
    [InlineData(SpellEnum.SaladBowl, "0 Swing, 50 Swing, 300 Eat, 350 Eat, 950 end")]
    [InlineData(SpellEnum.Honey, "0 Swing, 300 Eat, 900 end")]
    [InlineData(SpellEnum.Pill, "0 Swing, 300 Punch, 1050 Smoke, 1250 end")]
    public void A_food_flies_to_those_who_eat_it(SpellEnum food, string timeline)
    {
        using var playback = new Playback(Shop("Bee, Bee"));
        ItemId? target = food == SpellEnum.SaladBowl ? null : playback.Board.At(4).Id;
        var play = new PlaySpell(Owner.Player, Author.Player, playback.Board.Offer(food), target);

        Assert.Equal(timeline, playback.Timeline(play.Try()));
    }

    /// <summary>
    /// A gain sounds as the trumpets land, at 500; spending sounds as they leave the counter and
    /// again as they arrive. At 2.5 nothing flies and the sounds come at once, and an unchanged
    /// count shows nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 2f, "0 Swing, 500 GainBackup, 1000 end")]
    [InlineData(6, 2, 2f, "0 GainBackup, 0 Swing, 500 SpendBackup, 1000 end")]
    [InlineData(4, 6, 2.5f, "0 GainBackup, 500 end")]
    [InlineData(6, 2, 2.5f, "0 GainBackup, 0 SpendBackup, 500 end")]
    [InlineData(4, 4, 1f, "0 end")]
    public void Trumpets_fly_between_pet_and_counter_unless_the_battle_is_very_fast(int before, int after, float timeScale, string timeline)
    {
        using var playback = new Playback(Battlefield("Bee", "Bee"));
        Clock.TimeScale = timeScale;

        Assert.Equal(timeline, playback.Timeline(new ChangeTrumpets(Owner.Player, playback.Board.At(4).Id, before, after, false).Do()));
    }

    /// <summary>
    /// The timeline is kept before the extra second passes. That second gives movements still under
    /// way time to settle, so that the audit does not meet a half-finished view.
    /// </summary>
    private static string Play(string player, string opponent, IBoardEvent phase)
    {
        using var playback = new Playback(Battlefield(player, opponent));
        var timeline = playback.Timeline(phase);
        playback.Game.Advance(1f);
        Assert.Empty(BoardAudit.Differences(playback.Board, playback.Scene.View));
        return timeline;
    }
}
