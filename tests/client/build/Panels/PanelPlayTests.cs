/*
 * Plays the captain, naming and pack panels inside the shop scene that ShopFixture provides. The
 * two refusal tests share a path: make the network answer 403 for one address, act, wait until
 * idle, stop that answer so that the service replies itself, then act again. The third test opens
 * and closes the pack viewer over a waiting choice.
 */
namespace Quillmark.Client.Tests;

public sealed class PanelPlayTests : ShopFixture
{
    [Fact]
    public void A_captain_is_sent_once_however_often_he_is_clicked_and_again_after_a_refusal()
    {
        var match = Game.Run(Game.Web.QueueArenaAsync()).Data;
        Assert.NotNull(match);
        // The match is rewritten before the scene loads, so the scene opens on the captain pick.
        Memory.UserMatch = Game.Rewrite(match, board => (board.State, board.Captain) = (BoardState.PickCaptain, null));
        Game.Load(SceneU.Build);
        var card = Game.Find<AcadamyCaptain>();
        Game.Network.Answer("build/captain", null, status: 403);
        // Half a second of latency keeps the first request under way while the second click lands.
        // One "captain" in Actions then proves that this click sent nothing.
        Game.Network.LatencyMilliseconds = 500;

        Game.Click(card);
        Game.Click(card);
        Game.WaitUntilIdle();
        Assert.Equal(["captain"], Actions);

        Game.Network.StopAnswering("build/captain");
        Game.Click(card);
        Game.RunUntil(() => Shop.IsIdle);
        Assert.Equal(CaptainEnum.Generic, Board.Captain);
    }

    [Fact]
    public void A_refused_name_keeps_its_words_which_can_be_changed_and_sent_again()
    {
        Open("Ant, Otter, Fish", gold: 0);
        Shop.EndTurn();
        Game.Advance(2f);
        var dock = Shop.Scene.Dock;
        Game.Network.Answer("build/name", null, status: 403);
        Game.Click(dock.Adjectives[1].PointerCapture);
        Game.Click(dock.Nouns[0].PointerCapture);
        Game.Screenshot("naming");
        Game.Click(dock.ConfirmButton);
        Game.WaitUntilIdle();
        Assert.True(dock.Overlay.Active);

        Game.Network.StopAnswering("build/name");
        // Just the noun is picked anew. The adjective must survive from the refused try for the
        // final pair to be adjective 1 with noun 2.
        Game.Click(dock.Nouns[2].PointerCapture);
        Game.Click(dock.ConfirmButton);
        Game.RunUntil(() => !dock.Overlay.Active);

        var board = Shop.Scene.BuildModel.Board;
        Assert.Equal((dock.Adjectives[1].Model, dock.Nouns[2].Model), (board.Adjective, board.Noun));
    }

    [Fact]
    public void The_pack_can_be_read_while_a_choice_waits_and_closes_in_each_of_three_ways()
    {
        Open("Ant", "Fish", more: board => board.Choices = Samples.Choice(MinionEnum.RelicPen, MinionEnum.RelicBoot));
        var viewer = Hangar.DeckViewer;
        Action[] ways = [() => Game.Click(viewer.CloseButton), () => Host.Click(new Vector2(8)), () => Host.PressKey(Key.Escape)];
        foreach (var close in ways)
        {
            Game.Click(Shop.Overlay.Menu.DeckViewerButton);
            // The card is opened in each round, so each way of closing has to work while a card is
            // showing.
            Host.Hover(viewer.Items[0]);
            Assert.True(viewer.Codec.ActiveInHierarchy);

            close();
            Assert.False(viewer.Active);
        }

        // The choice must still be waiting after three rounds of the viewer. Index 1 is the second
        // relic, RelicBoot.
        Shop.Choose(1);
        Assert.Equal(MinionEnum.RelicBoot, Assert.Single(Board.Relics.Occupants()).Enum);
    }
}
