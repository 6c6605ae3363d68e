/*
 * Plays the tutorial in a real shop, where the moves themselves complete the lessons and bring up
 * the next prompt. The first test follows the prompts from start to end in three window sizes and
 * checks where each hint stands. The others check that a lesson counts only when the service
 * accepts the move, that a purchase teaches what it turned out to be, and that an experienced
 * player sees no prompts.
 */
using System.Net;

namespace Quillmark.Client.Tests;

public sealed class TutorialPlayTests : ShopFixture
{
    // As far above or below what it is about as a hint may stand: about a slot's height. Beside it, it may stand further off.
    private const float NearBy = 150;

    private HangarTutorialMain Tutorial => Hangar.Tutorial;

    [Theory]
    [InlineData(Gesture.Click, 1280, 720)]
    [InlineData(Gesture.Drag, 1024, 768)]
    [InlineData(Gesture.Click, 1080, 1350)]
    public void Doing_what_each_prompt_says_leads_through_every_lesson(Gesture gesture, int width, int height)
    {
        Host.Resize(width, height);
        // The 12 gold is worked out for the lessons: two pets and a food at 3 each and a roll at 1
        // leave 2, low enough for the prompt to end the turn. The four pets and the Duck fill the
        // team before the lesson on selling.
        Open("Ant, Fish, Cricket, Mosquito", "Duck, Pig, Ant, Apple", gesture, gold: 12, board => board.Turn = 4);

        Expect(Tutorial.PromptPressShopMinionToPlay, Shop.Pet(0).PointerCapture);
        Shop.Buy(0, 0);
        Expect(Tutorial.PromptPressShopSpellToPlay, Shop.Food(0).PointerCapture);
        Shop.Feed(0, 4);
        // Looked up and not fixed, because the Duck's purchase has moved the Ant up the row.
        var twin = Board.MinionShop.FindIndex(pet => pet.Enum == MinionEnum.Ant);
        Expect(Tutorial.PromptPressShopMinionToStack, Shop.Pet(twin).PointerCapture);
        Shop.Buy(twin, 4);
        Expect(Tutorial.PromptPressRoll, Shop.Overlay.Roll);
        Shop.Roll();

        Expect(Tutorial.PromptPressShopMinionToFreeze, Shop.Pet(0).PointerCapture);
        Shop.Take(Shop.Pet(0));
        Expect(Tutorial.PromptPressFreeze, Shop.Overlay.Freeze);
        Shop.Put(Shop.Overlay.Freeze);
        Expect(Tutorial.PromptPressEndTurn, Shop.Overlay.DoneButton);
        // Clicking the prompt's own button completes the lesson without ending the turn, so the
        // same shop can go on to selling.
        Game.Click(Tutorial.PromptPressEndTurn.Button);

        Expect(Tutorial.PromptPressArmySpaceToSell, Shop.Slot(2).PointerCapture);
        // The hint points at slot 2 but the pet in slot 3 is sold, since any pet will do. That
        // also empties the slot which the last move needs.
        Shop.Take(Shop.Slot(3));
        Expect(Tutorial.PromptPressSellToSell, Shop.Overlay.SellButton);
        Shop.Put(Shop.Overlay.SellButton);
        Shop.WaitUntilIdle();
        Expect(Tutorial.PromptPressArmySpaceToOrder, Shop.Slot(4).PointerCapture);
        Shop.Move(4, 3);

        Assert.Null(Tutorial.Prompt);
        // One goal each for play, food, stack, roll, freeze, end of turn, sale and order.
        Assert.Equal(8, HangarTutorialMain.Model?.CompletedGoals.Count);

        void Expect(HangarTutorialPrompt prompt, Node target)
        {
            // Gives the prompt time to appear and settle before it is measured.
            Game.Advance(0.5f);
            Game.Screenshot($"tutorial-{width}-{Tutorial.Prompts.ToList().IndexOf(prompt):00}");
            Assert.Same(prompt, Tutorial.Prompt);
            Assert.True(target.ScreenBounds.Inflate(Theme.HugeGap + 1).Contains(prompt.Arrow.ScreenPosition));
            // The box may not cover any slot, or the player could not reach what the hint asks
            // for.
            Assert.DoesNotContain(Stage.FindAll<Space>(), slot => slot.PointerCapture.ScreenBounds.Overlaps(prompt.Box.ScreenBounds));
            Assert.Empty(TypeFloor.Under(prompt));
            var gap = Gap(prompt.Box.ScreenBounds, target.ScreenBounds);
            Assert.True(gap <= NearBy, $"The hint {Tutorial.Prompts.ToList().IndexOf(prompt)} stands {gap} above or below what it is about.");
        }
    }

    // A service that cannot be reached, and one that answers but turns the move down.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lesson_goes_on_only_once_the_service_has_accepted_its_move(bool refuses)
    {
        Open("", "Duck, Pig, Ant, Apple");
        Expect(Tutorial.PromptPressShopMinionToPlay);
        Cut(refuses);
        Shop.Buy(0, 2);
        Shop.WaitUntilIdle();
        // Only a lost connection logs these errors; a refusal is an answer and leaves none to
        // expect.
        if (!refuses)
        {
            Game.ExpectError("HTTP Request failed");
            Game.ExpectError("Connection refused");
        }

        // The refused pet must not stay on the board, and the prompt must still ask for the same
        // move.
        Assert.Empty(Board.Minions.Occupants());
        Expect(Tutorial.PromptPressShopMinionToPlay);
        Game.Screenshot($"tutorial-outage-{(refuses ? "refused" : "down")}");
        Assert.DoesNotContain(HangarTutorialGoal.PlayMinion, HangarTutorialMain.Model?.CompletedGoals ?? []);

        Cut(refuses);
        Shop.Roll();
        Shop.WaitUntilIdle();
        Assert.DoesNotContain(HangarTutorialGoal.Roll, HangarTutorialMain.Model?.CompletedGoals ?? []);

        // Once the service is back, the same moves teach their lessons.
        Game.Network.IsDown = false;
        // Both kinds of outage are lifted whichever was used, which spares a second branch.
        Game.Network.StopAnswering("build/");
        Shop.Buy(0, 2);
        Shop.WaitUntilIdle();
        Assert.Single(Board.Minions.Occupants());
        Expect(Tutorial.PromptPressShopSpellToPlay);
        Assert.Contains(HangarTutorialGoal.PlayMinion, HangarTutorialMain.Model?.CompletedGoals ?? []);
    }

    // A Duck clicked onto the Fish pushes it aside, which is a play; an Ant clicked onto the Ant is a stack.
    [Theory]
    [InlineData(0, 4, 3, HangarTutorialGoal.PlayMinion, HangarTutorialGoal.StackMinion)]
    [InlineData(2, 3, 2, HangarTutorialGoal.StackMinion, HangarTutorialGoal.PlayMinion)]
    public void A_buy_onto_a_team_pet_teaches_the_lesson_of_what_it_was(int pet, int slot, int team, HangarTutorialGoal taught, HangarTutorialGoal untaught)
    {
        Open("Fish, Ant", "Duck, Pig, Ant, Apple");
        Shop.Buy(pet, slot);
        Shop.WaitUntilIdle();
        Assert.Equal(team, Board.Minions.Occupants().Count());

        var completed = HangarTutorialMain.Model?.CompletedGoals ?? [];
        Assert.Contains(taught, completed);
        Assert.DoesNotContain(untaught, completed);
    }

    /// <summary>
    /// Either answers every build request with status 503 and no body, or takes the network down so
    /// that no answer comes.
    /// </summary>
    private void Cut(bool refuses)
    {
        if (refuses)
            Game.Network.Answer("build/", null, (int)HttpStatusCode.ServiceUnavailable);
        else
            Game.Network.IsDown = true;
    }

    private void Expect(HangarTutorialPrompt prompt)
    {
        Game.Advance(0.5f);
        Assert.Same(prompt, Tutorial.Prompt);
    }

    /// <summary>
    /// Measures only up and down, and gives 0 when the two share any height, so a hint beside its
    /// target passes at any distance. A box from 100 to 160 above a target from 200 to 300 gives
    /// 200 - 160 = 40.
    /// </summary>
    private static float Gap(Rect one, Rect other) => MathF.Max(0, MathF.Max(one.Top - other.Bottom, other.Top - one.Bottom));

    [Fact]
    public void A_seasoned_player_is_not_prompted()
    {
        var match = Game.Run(Game.Web.QueueArenaAsync()).Data;
        Assert.NotNull(match);
        // Has to be set before the shop is entered. The roll would complete a lesson if the
        // tutorial ran, so the missing save file shows that nothing was recorded.
        Game.Web.User?.MatchesStarted = 11;
        Game.EnterShop(match).Roll();

        Assert.Empty(Stage.FindAll<HangarTutorialPrompt>());
        Assert.False(new SaveFile(HangarTutorialMain.SaveFilePath).Exists);
    }
}
