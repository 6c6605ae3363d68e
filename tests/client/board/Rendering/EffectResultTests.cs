/*
 * Plays a battle's opening or a bought food on a Playback's timeline and checks the staging around
 * it. The first test listens to the sounds and samples the view at that very moment, since the
 * light and the card are gone afterwards. The second compares the board with its views once all
 * has played. Both end by requiring that no warning was logged.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

/// <summary>What an ability or a food does plays inside its own staging, and the log stays quiet about it.</summary>
public sealed class EffectResultTests
{
    /// <summary>
    /// The player's first pet stands in slot 4 and the next one behind it in 3, so the first row
    /// follows the Whale and not the Ant.
    /// </summary>
    [Theory]
    [InlineData("Ant, Whale", "Bee 50/50", 3, Sounds.Eat)]
    [InlineData("Wombat", "Ant", 4, Sounds.Buff)]
    public void An_ability_plays_its_result_with_its_card_up_and_its_pet_in_the_light(
        string player, string opponent, int acting, string sound)
    {
        using var playback = new Playback(Battlefield(player, opponent));
        var pet = playback.Board.At(acting);
        var view = playback.Scene.View.FindMinionView(pet.Id)!;
        List<(bool Lit, bool Card)> heard = [];
        void Hear(PlayedSound played)
        {
            if (played.Group == sound)
                heard.Add((view.SpriteRenderer.OutlineAlpha > 0, playback.Scene.Cards.IsBeingShown(pet.Id, CardInvoker.Ability)));
        }

        AudioManager.Played += Hear;
        try
        {
            playback.Timeline(new StartBattle());
        }
        finally
        {
            // The event is static, so the handler is taken off even when the timeline throws;
            // otherwise it would go on hearing other tests.
            AudioManager.Played -= Hear;
        }

        // The sound must be heard exactly once, with the light and the card both up.
        Assert.Equal([(true, true)], heard);
        Assert.Empty(Warnings(playback));
    }

    [Theory]
    [InlineData("Dog", SpellEnum.CannedFood, "MinionShop.GivePermanentBuff")]
    [InlineData("Dog 1/5", SpellEnum.Lollipop, "")]
    [InlineData("Dog 1/5", SpellEnum.Sandwich, "")]
    [InlineData("WhiteWhale", SpellEnum.Apple, "")]
    public void A_food_and_what_it_sets_off_play_without_a_warning(string team, SpellEnum food, string shopCall)
    {
        List<string> calls = [];
        using var playback = new Playback(Shop(team), () => ShopRenderingTests.Spy.On<IHangarView>("Hangar", calls));
        var (board, before) = (playback.Board, playback.Board.Lineup());
        var offer = board.Offer(food);
        // The Fish gives the shop a pet for CannedFood to buff, as that food leaves the team
        // itself alone.
        board.Offer("Fish");

        // A food without an aim is played without a target, any other on the pet in slot 4.
        playback.Timeline(new PlaySpell(Owner.Player, Author.Player, offer, offer.Template.Aim is null ? null : board.At(4).Id).Try());

        Assert.Empty(Warnings(playback));
        Assert.Contains(shopCall, string.Join(' ', calls));
        Assert.Empty(BoardAudit.Differences(board, playback.Scene.View));
        // The changed lineup proves that the food did something, so that the silence of the log
        // means more than an action without effect.
        Assert.True(food == SpellEnum.CannedFood || board.Lineup() != before);
    }

    private static IEnumerable<string> Warnings(Playback playback) =>
        playback.Game.Host.Logs.Where(entry => entry.Type == LogType.Warning).Select(entry => entry.Message);
}
