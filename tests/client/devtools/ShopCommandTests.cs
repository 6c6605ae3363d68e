/*
 * Tests the console commands that act on an open shop: resolving events, playing pets, exporting
 * the board, changing the look and starting debug battles. Open lays out a team and offers,
 * commands change or read the live board, and Actions shows what reached the service. Some
 * commands must stay local and leave that list empty, while playing a pet must go through the
 * service and keep both boards in step.
 */
namespace Quillmark.Client.Tests;

public sealed class ShopCommandTests : ShopFixture
{
    /// <summary>
    /// The occupants are reversed so that the text reads in the same order as the team given to
    /// Open.
    /// </summary>
    private string Team =>
        string.Join(", ", Board.Minions.Occupants().Reverse().Select(pet => $"{pet.Enum} {pet.Attack.Total}/{pet.Health.Total}"));

    /// <summary>
    /// Positions count up towards the front, so a lone pet stands at 4 and the second of two at 3.
    /// Damage defaults to 1, taking 2/5 to 2/4, and an amount of 3 gives 2/2. An empty position (0)
    /// or one off the board (9) changes nothing. Selling adds 1 gold to the 10.
    /// </summary>
    [Theory]
    [InlineData("Bee 2/5", "dam 4", "Bee 2/4", 10)]
    [InlineData("Bee 2/5", "damage-minion 4 3", "Bee 2/2", 10)]
    [InlineData("Bee 2/5", "dam 0", "Bee 2/5", 10)]
    [InlineData("Bee 2/5", "dem 9", "Bee 2/5", 10)]
    [InlineData("Fish 9/9, Bee 1/1", "dem 4", "Bee 1/1", 10)]
    [InlineData("Bee 2/5, Bee 1/1", "sell-minion 3", "Bee 2/5", 11)]
    [InlineData("Bee 1/1, Giraffe 1/3", "end-turn-trigger", "Bee 2/2, Giraffe 1/3", 10)]
    [InlineData("Bee 1/1, Dodo 6/3", "start-battle-trigger", "Bee 3/1, Dodo 6/3", 10)]
    public void An_event_is_resolved_on_the_live_board_without_the_service(string team, string line, string after, int gold)
    {
        Open(team);

        Game.Command(line);
        Shop.WaitUntilIdle();

        Assert.Equal((after, gold), (Team, Board.Gold));
        Assert.Empty(Actions);
        // The live board now differs from the service's copy, yet no alert may appear.
        Assert.False(Hangar.DesyncAlert.Active);
    }

    [Fact]
    public void A_test_build_plays_its_turns_locally()
    {
        Open("Bee");
        Game.Command("tb");
        Shop.WaitUntilIdle();
        // Entering the test build drops the current user but leaves the saved login on disk, and
        // the team starts out empty.
        Assert.Equal((false, true, ""), (Game.Web.HasUser, Game.Web.LoadLogin(), Team));

        Board.State = BoardState.PreBuild;
        Game.Command("st PlayerWon");
        Shop.WaitUntilIdle();
        Assert.Equal((2, BattleOutcome.PlayerWon), (Board.Turn, Board.PreviousOutcome));

        Game.Command("end-turn");
        Assert.NotEqual(BoardState.Build, Board.State);
        Assert.Empty(Actions);
    }

    [Fact]
    public void Playing_a_pet_goes_through_the_service()
    {
        Open("", "Fish, Ant");

        // Offers count from 0, so 5 and -1 point at nothing and must send nothing; 1 is the Ant.
        Game.Command("play-minion 5");
        Game.Command("play-minion -1");
        Game.Command("play-minion 1");

        AssertInStep();
        Assert.Equal(MinionEnum.Ant, Assert.Single(Board.Minions.Occupants()).Enum);
        Assert.Equal(["play-minion"], Actions);
    }

    [Fact]
    public void The_board_is_shown_written_and_evaluated_without_being_changed()
    {
        Open("Bee 3/4", more: board => board.FutureGold = 2);
        // Taken before any command runs; the files written after the evaluation must still equal
        // it.
        var json = CoreJson.Write(Board);

        Assert.Equal(json, Game.Command("log-board"));
        Assert.Equal("2", Game.Command("log-board-future-gold"));
        Assert.Equal("[DEBUG] Damage dealt: 4\n[DEBUG] Damage taken: 4", Game.Command("evaluate-board"));
        // Without a folder the board goes to the default directory under the data root. A folder
        // that doesn't exist gives a logged error naming the file.
        Game.Command("build.serialize-model one");
        Game.Command($"build.serialize-model two \"{DataFolder.Root}\"");
        Game.Command($"build.serialize-model three \"{DataFolder.PathOf("missing")}\"");

        Assert.Equal(json, File.ReadAllText(Path.Combine(DataFolder.Root, "Quillmark/SerializedBoards/one.json")));
        Assert.Equal(json, File.ReadAllText(DataFolder.PathOf("two.json")));
        Game.ExpectError("three.json");
    }

    [Fact]
    public void The_look_of_the_shop_can_be_changed_and_taken_apart()
    {
        Open("Bee 3/4", "Fish, Apple");

        Game.Command("set-entrance BusDelivery");
        Game.Command("set-background Beach Backgrounds", thenWait: 1);
        Assert.Equal((Entrance.BusDelivery, Background.Beach), (Board.Entrance, Board.Background));
        Assert.Equal("Backgrounds", SkinUtility.ForceBackgroundSkin);
        Assert.Same(Pictures.Get("backgrounds/Beach"), Shop.Scene.Background.BackgroundSprite);

        Game.Command("shake");
        Assert.True(Camera.Main.IsShaking);
        var slide = Shop.Scene.Background.TweenPositionX(9, 9f);
        Game.Command("kill-tweens");
        // Neither active nor complete means that the movement was cut off, not rushed to its end.
        Assert.False(slide.IsActive || slide.IsComplete);

        // Splitting at the heading separates the scene's own texts from those of the UI.
        var texts = Game.Command("text-scanner").Split("Text Meshes (UI): ");
        Assert.Contains(": Shop\n", texts[0]);
        Assert.Contains(": End turn", texts[1]);

        Game.Command("text-reveal");
        Game.Screenshot("text-reveal");
        using var frame = Host.Render();
        // Both points lie 5 pixels from an edge of the 720-pixel-high picture, so equal colours
        // show the same cover at top and bottom.
        Assert.Equal(frame.GetPixel(640, 5), frame.GetPixel(640, 715));
    }

    [Fact]
    public void A_debug_battle_sets_the_team_against_itself_even_after_a_real_one()
    {
        Open("Fish 3/4, Bee 1/1");
        // Stands for the battle that was really fought; the command must not replay it.
        Memory.Battle = new();

        Game.Command("build.debugbattle");
        Game.RunUntil(() => UIBattle.UncheckedInstance is { Intro.Active: true });

        // The opponent is the same team mirrored, x becoming 9 - x: the Fish at 4 faces a Fish at
        // 5, and the Bee at 3 has its double at 6.
        Assert.Equal(
            ["Bee 3", "Fish 4", "Fish 5", "Bee 6"],
            BattleController.Instance.BattleGrid.Model.Minions.Occupants().Select(pet => $"{pet.Enum} {pet.Point.x}"));
    }

    [Fact]
    public void F2_labels_every_pet_for_developers_only_including_those_that_arrive_later()
    {
        Open("Bee", "Fish, Ant");
        Host.PressKey(Key.F2);
        // Outside developer mode the key must do nothing.
        Assert.False(Game.Shows("Time scale"));

        Device.IsEditor = true;
        Host.PressKey(Key.F2);
        // The purchase comes after the labels were switched on, so the new pet has to receive one
        // as it arrives.
        Shop.Buy(0, slot: 2);
        AssertInStep();
        Game.Screenshot("debug-overlays");
        Assert.True(Game.Shows($"{Board.Hash}"));
        Assert.All(Board.Minions.Occupants(), pet => Assert.True(Game.Shows($"{pet.Id.ReadableID}\n ({pet.Point.x}, 0)")));

        Host.PressKey(Key.F2);
        Assert.False(Game.Shows("Time scale") || Game.Shows(", 0)"));
    }
}
