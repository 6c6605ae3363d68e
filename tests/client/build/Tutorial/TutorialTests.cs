/*
 * Tests the tutorial on its own, without a shop: the tests hand it boards, states and finished
 * moves directly. Open adds a tutorial to the test game with a board that offers several lessons,
 * and each test then reads the active lessons, the visible prompt or the saved goals. Progress
 * lives in a static model and a save file, so it is checked across a restart of the same game.
 */
using Goal = Quillmark.Client.Behaviours.Build.HangarTutorialGoal;

namespace Quillmark.Client.Tests;

public sealed class TutorialTests : IDisposable
{
    private static readonly string SavePath = HangarTutorialMain.SaveFilePath;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each row names a turn, the gold and the number of pets, then the lessons offered in their
    /// fixed order. StackMinion, for example, comes with 3 gold on turn 3 but not on turn 2, and
    /// EndTurn comes at 2 gold or less.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0, "PlayMinion Roll")]
    [InlineData(1, 2, 2, "PlayMinion PlaySpell Roll EndTurn")]
    [InlineData(2, 3, 2, "PlayMinion PlaySpell Roll OrderMinion")]
    [InlineData(3, 3, 1, "PlayMinion PlaySpell StackMinion Roll")]
    [InlineData(4, 2, 5, "PlayMinion PlaySpell Roll FreezeMinion EndTurn SellMinion OrderMinion")]
    [InlineData(5, 1, 5, "PlayMinion Roll FreezeMinion EndTurn OrderMinion WatchBattle")]
    public void A_lesson_is_offered_when_the_board_calls_for_it(int turn, int gold, int pets, string offered)
    {
        var tutorial = Open();
        // A different board goes in first, so lessons that it made active must be withdrawn again
        // if the second board does not call for them.
        tutorial.SetModel(Board(turn: 9, gold: 2, pets: 5));
        tutorial.SetModel(Board(turn, gold, pets));

        var active = tutorial.Lessons.Where(lesson => lesson.Status == HangarTutorialStatus.Active);
        Assert.Equal(offered, string.Join(' ', active.Select(lesson => lesson.Goal)));
    }

    [Fact]
    public void The_prompt_follows_the_lesson_and_what_the_player_holds()
    {
        var tutorial = Open();
        Expect(tutorial.PromptPressShopMinionToPlay, () => tutorial.SetState(HangarState.SpellFocus));
        Expect(null, () => tutorial.SetState(HangarState.ShopMinionFocus));
        // The lesson is done, but the next prompt waits until the player's hand is empty again.
        Expect(null, tutorial.SetMinionPlayed);
        Expect(tutorial.PromptPressShopSpellToPlay, () => tutorial.SetState(HangarState.Default));
        Expect(null, () => tutorial.SetOpen(false));
        Expect(tutorial.PromptPressShopSpellToPlay, () => tutorial.SetOpen(true));
        // The prompt's button passes over a lesson without the move being made.
        Expect(tutorial.PromptPressShopMinionToStack, () => _game.Click(tutorial.PromptPressShopSpellToPlay.Button));
        Expect(tutorial.PromptPressRoll, tutorial.SetMinionStacked);
        Expect(tutorial.PromptPressShopMinionToFreeze, tutorial.SetRolled);
        Expect(tutorial.PromptPressFreeze, () => tutorial.SetState(HangarState.ShopMinionFocus));
        // The freeze hint stays although the lesson is complete, and gives way only when the pet
        // is let go.
        Expect(tutorial.PromptPressFreeze, tutorial.SetMinionFrozen);
        Expect(tutorial.PromptPressArmySpaceToSell, () => tutorial.SetState(HangarState.Default));
        Expect(tutorial.PromptPressSellToSell, () => tutorial.SetState(HangarState.ArmyMinionFocus));
        Expect(null, tutorial.SetMinionSold);
        Expect(tutorial.PromptPressArmySpaceToOrder, () => tutorial.SetState(HangarState.Default));
        Expect(null, tutorial.SetMinionOrdered);
        // Ending the turn was not offered with 10 gold, so it takes a new board with none to bring
        // it up.
        Expect(tutorial.PromptPressEndTurn, () => tutorial.SetModel(Board(turn: 4, gold: 0, pets: 5)));

        // Runs the step first and then compares, so each line above reads as the prompt expected
        // after its step. SingleOrDefault throws if two prompts are active at once.
        void Expect(HangarTutorialPrompt? prompt, Action step)
        {
            step();
            _game.Advance(0.3f);
            Assert.Equal(prompt, tutorial.Prompts.SingleOrDefault(shown => shown.Active));
        }
    }

    [Fact]
    public void What_was_learnt_outlasts_a_restart_until_it_is_reset()
    {
        var tutorial = Open();
        // Rolling is learnt ahead of its turn and then repeated. The goals keep the order in which
        // they were first reached, and the repeat adds nothing.
        tutorial.SetRolled();
        tutorial.SetMinionPlayed();
        tutorial.SetRolled();
        // An inactive tutorial must not record what happens, so the food is still the next lesson
        // after the restart.
        tutorial.Active = false;
        tutorial.SetSpellPlayed();

        _game.Restart();
        Assert.Equal(Goal.PlaySpell, Open().GetActiveLesson()?.Goal);
        Assert.Equal([Goal.Roll, Goal.PlayMinion], HangarTutorialMain.Model?.CompletedGoals);

        HangarTutorialMain.ResetModel();
        _game.Restart();
        Assert.Equal(Goal.PlayMinion, Open().GetActiveLesson()?.Goal);
    }

    [Fact]
    public void A_file_that_cannot_be_read_or_written_is_logged_and_the_lessons_go_on()
    {
        // The folder has to exist first, because WriteAllText does not create it.
        Directory.CreateDirectory(DataFolder.Root);
        File.WriteAllText(DataFolder.PathOf(SavePath), "{ torn");
        var tutorial = Open();
        _game.ExpectError("damaged");

        // A directory under the file's name makes the next save fail. Creating it throws if a file
        // is still there, so the step also relies on the torn file being gone by now.
        Directory.CreateDirectory(DataFolder.PathOf(SavePath));
        // The first error is cleared so that the check below can be met only by the failed save.
        _game.Host.ClearLogs();
        tutorial.SetMinionPlayed();

        _game.ExpectError(SavePath);
        Assert.Same(tutorial.PromptPressShopSpellToPlay, tutorial.Prompt);
    }

    /// <summary>
    /// Fills slots from x = 0 upwards, so pets must lie between 0 and the five slots of a team.
    /// Every pet is an Ant, in the shop as well, so a team that is not empty always has a copy to
    /// stack.
    /// </summary>
    private static BoardModel Board(int turn, int gold, int pets)
    {
        var board = Samples.Build().Board;
        (board.Turn, board.Gold, board.MinionShop) = (turn, gold, [Samples.Pet(MinionEnum.Ant)]);
        for (var x = 0; x < pets; x++)
            board.Minions[x, 0] = Samples.Pet(MinionEnum.Ant);
        return board;
    }

    /// <summary>
    /// The board is handed over before the tutorial is opened. With 10 gold on turn 4 and a full
    /// team, the first lesson is to play a pet, and ending the turn is not yet offered.
    /// </summary>
    private HangarTutorialMain Open()
    {
        var tutorial = _game.Add(new HangarTutorialMain());
        tutorial.SetModel(Board(turn: 4, gold: 10, pets: 5));
        tutorial.SetOpen(true);
        return tutorial;
    }
}
