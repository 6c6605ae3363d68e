/*
 * Holds the tutorial's prompts and decides which one is on show. UpdatePrompts takes the goal of
 * the active lesson, lets PromptFor match it with the hangar's state, and swaps the prompts if the
 * result differs from the current one. It has to run after a change to Open, State or a lesson's
 * status, or the screen keeps the old hint.
 */
using Goal = Quillmark.Client.Behaviours.Build.HangarTutorialGoal;
using Words = Quillmark.Client.Texts.Tutorial;

namespace Quillmark.Client.Behaviours.Build;

public sealed partial class HangarTutorialMain
{
    /// <summary>
    /// A prompt is created once and kept with the widget, so UpdatePrompts can tell by comparing
    /// instances whether the hint has changed.
    /// </summary>
    public HangarTutorialPrompt PromptPressShopMinionToPlay { get; } = new(Words.Buy, Words.BuyPick, PromptPlace.LeftOfShop);
    public HangarTutorialPrompt PromptPressArmySpaceToPlay { get; } = new(Words.Buy, Words.BuyPlace, PromptPlace.RightOfTeam);
    public HangarTutorialPrompt PromptPressShopSpellToPlay { get; } = new(Words.Feed, Words.FeedPick, PromptPlace.RightOfShop);
    public HangarTutorialPrompt PromptPressSpellToPlaySpell { get; } = new(Words.Feed, Words.FeedPlace, PromptPlace.RightOfTeam);
    public HangarTutorialPrompt PromptPressShopMinionToStack { get; } = new(Words.Stack, Words.StackPick, PromptPlace.LeftOfShop);
    public HangarTutorialPrompt PromptPressArmySpaceToStack { get; } = new(Words.Stack, Words.StackPlace, PromptPlace.RightOfTeam);
    public HangarTutorialPrompt PromptPressArmySpaceToOrder { get; } = new(Words.Order, Words.OrderPick, PromptPlace.RightOfTeam);
    public HangarTutorialPrompt PromptPressAnotherArmySpaceToOrder { get; } = new(Words.Order, Words.OrderPlace, PromptPlace.RightOfTeam);
    public HangarTutorialPrompt PromptPressArmySpaceToSell { get; } = new(Words.Sell, Words.SellPick, PromptPlace.RightOfTeam);
    public HangarTutorialPrompt PromptPressSellToSell { get; } = new(Words.Sell, Words.SellPress, PromptPlace.BesideSell);
    public HangarTutorialPrompt PromptPressRoll { get; } = new(Words.Roll, Words.RollPress, PromptPlace.LeftOfShop);
    public HangarTutorialPrompt PromptPressShopMinionToFreeze { get; } = new(Words.Freeze, Words.FreezePick, PromptPlace.LeftOfShop);
    public HangarTutorialPrompt PromptPressFreeze { get; } = new(Words.Freeze, Words.FreezePress, PromptPlace.BesideSell);
    public HangarTutorialPrompt PromptPressEndTurn { get; } = new(Words.EndTurn, Words.EndTurnPress, PromptPlace.RightOfShop);

    /// <summary>
    /// The constructor adds these as children and connects their clicks, so a new prompt has to be
    /// listed here to be shown and dismissed.
    /// </summary>
    public IReadOnlyList<HangarTutorialPrompt> Prompts =>
    [
        PromptPressShopSpellToPlay, PromptPressSpellToPlaySpell,
        PromptPressShopMinionToPlay, PromptPressArmySpaceToPlay,
        PromptPressShopMinionToStack, PromptPressArmySpaceToStack,
        PromptPressArmySpaceToOrder, PromptPressAnotherArmySpaceToOrder,
        PromptPressArmySpaceToSell, PromptPressSellToSell,
        PromptPressRoll,
        PromptPressShopMinionToFreeze, PromptPressFreeze,
        PromptPressEndTurn,
    ];

    /// <summary>The one on show.</summary>
    public HangarTutorialPrompt? Prompt { get; private set; }

    public void UpdatePrompts()
    {
        // GetActiveLesson finds nothing while the widget is inactive, so without this check the
        // current prompt would be closed.
        if (!ActiveInHierarchy)
            return;

        var next = Open && GetActiveLesson() is { } lesson ? PromptFor(lesson.Goal) : null;
        // Opening a prompt restarts its slide, so the one already on show is left alone when the
        // board or state changes around it.
        if (next == Prompt)
            return;

        // Close only starts a short fade, so the old hint is still vanishing while the new one
        // slides in.
        Prompt?.Close();
        Prompt = next;
        next?.Open();
    }

    /// <summary>
    /// A pair that is not listed keeps the current prompt. For example, FreezeMinion with
    /// ShopMinionFocus gives PromptPressFreeze, and a move to SpellFocus leaves it there until the
    /// state is Default again. Null, by contrast, closes the prompt.
    /// </summary>
    private HangarTutorialPrompt? PromptFor(Goal goal) => (goal, State) switch
    {
        (Goal.PlayMinion, HangarState.Default) => PromptPressShopMinionToPlay,
        (Goal.PlaySpell, HangarState.Default) => PromptPressShopSpellToPlay,
        (Goal.StackMinion, HangarState.Default) => PromptPressShopMinionToStack,
        (Goal.OrderMinion, HangarState.Default) => PromptPressArmySpaceToOrder,
        (Goal.FreezeMinion, HangarState.Default) => PromptPressShopMinionToFreeze,
        (Goal.FreezeMinion, HangarState.ShopMinionFocus) => PromptPressFreeze,
        (Goal.SellMinion, HangarState.Default) => PromptPressArmySpaceToSell,
        (Goal.SellMinion, HangarState.ArmyMinionFocus) => PromptPressSellToSell,
        (Goal.Roll, _) => PromptPressRoll,
        (Goal.EndTurn, _) => PromptPressEndTurn,

        // Once the right thing is picked up, the slots that light up show the way.
        (Goal.PlayMinion or Goal.StackMinion, HangarState.ShopMinionFocus) => null,
        (Goal.PlaySpell, HangarState.SpellFocus) => null,
        (Goal.OrderMinion, HangarState.ArmyMinionFocus) => null,
        _ => Prompt,
    };
}
