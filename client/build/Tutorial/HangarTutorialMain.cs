/*
 * Keeps the lessons and moves them on from two sides. SetModel makes them active or pending by the
 * board's gold, team and turn, while the methods that report a player's action complete their
 * lesson through Learn, which saves it and refreshes the prompt. Completed lessons are out of
 * GetLesson's reach, so a later board cannot reopen them. The constructor restores them from the
 * tutorial file.
 */
using Goal = Quillmark.Client.Behaviours.Build.HangarTutorialGoal;
using Status = Quillmark.Client.Behaviours.Build.HangarTutorialStatus;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>Teaches a new player the shop, one lesson at a time. While it is inactive it neither prompts nor records.</summary>
public sealed partial class HangarTutorialMain : Widget
{
    /// <summary>
    /// With 2 gold the EndTurn lesson is offered and no shop pet counts as stackable; with 3 it is
    /// the other way round, provided a match is on the team.
    /// </summary>
    private const int PetPrice = 3;

    public HangarTutorialMain()
    {
        SortingOrder = HangarLayers.Tutorial;
        var completed = LoadModel().CompletedGoals;
        // Set directly, because CompleteLesson would write the file again and finds no lesson
        // while the widget is inactive.
        foreach (var lesson in Lessons.Where(lesson => completed.Contains(lesson.Goal)))
            lesson.Status = Status.Completed;
        foreach (var prompt in Prompts)
            Add(prompt).OnClick = HandlePrompt;
    }

    /// <summary>Of those that are active, the first is taught.</summary>
    public IReadOnlyList<HangarTutorialLesson> Lessons { get; } =
    [
        new(Goal.PlayMinion, Status.Active),
        new(Goal.PlaySpell, Status.Active),
        new(Goal.StackMinion, Status.Pending),
        new(Goal.Roll, Status.Active),
        new(Goal.FreezeMinion, Status.Pending),
        new(Goal.EndTurn, Status.Pending),
        new(Goal.SellMinion, Status.Pending),
        new(Goal.OrderMinion, Status.Pending),
        new(Goal.WatchBattle, Status.Pending),
    ];

    public BoardModel? BoardModel { get; private set; }
    public HangarState State { get; private set; }

    /// <summary>Whether prompts may show.</summary>
    public bool Open { get; private set; }

    public void SetModel(BoardModel board)
    {
        BoardModel = board;
        // An empty slot is a null item, so Items.Count is the number of slots, and the team is
        // full when pets equals it.
        var pets = board.Minions.Items.Count(minion => minion is not null);
        // Several lessons can be due at once, and their order in Lessons decides. With 2 gold and
        // 1 pet, EndTurn and PlaySpell are both active, and PlaySpell comes first. A lesson that
        // is no longer due goes back to pending.
        Offer(Goal.EndTurn, board.Gold < PetPrice);
        Offer(Goal.PlaySpell, board.Gold >= 2 && pets >= 1);
        Offer(Goal.SellMinion, board.Gold >= 2 && pets == board.Minions.Items.Count);
        Offer(Goal.OrderMinion, board.Turn >= 2 && pets >= 2);
        Offer(Goal.StackMinion, board.Turn >= 3 && CheckStackableShopMinion());
        Offer(Goal.FreezeMinion, board.Turn > 3);
        Offer(Goal.WatchBattle, board.Turn > 4);
        UpdatePrompts();

        void Offer(Goal goal, bool isDue) => ToggleLesson(goal, isDue ? Status.Active : Status.Pending);
    }

    public void SetOpen(bool value)
    {
        Open = value;
        UpdatePrompts();
    }

    public void SetState(HangarState state)
    {
        State = state;
        UpdatePrompts();
    }

    public void SetMinionPlayed() => Learn(Goal.PlayMinion);

    public void SetSpellPlayed() => Learn(Goal.PlaySpell);

    public void SetMinionOrdered() => Learn(Goal.OrderMinion);

    public void SetMinionSold() => Learn(Goal.SellMinion);

    public void SetMinionFrozen() => Learn(Goal.FreezeMinion);

    public void SetMinionStacked() => Learn(Goal.StackMinion);

    public void SetRolled() => Learn(Goal.Roll);

    public void SetEndedTurn() => Learn(Goal.EndTurn);

    public void SetBattleWatched() => Learn(Goal.WatchBattle);

    public void CompleteLesson(Goal goal)
    {
        // Stops a repeated action from adding the goal to the file twice.
        if (GetLesson(goal) is not { } lesson)
            return;

        lesson.Status = Status.Completed;
        SaveCompleted(goal);
    }

    /// <summary>
    /// Does nothing for a lesson that is completed, or while the widget is inactive.
    /// </summary>
    public void ToggleLesson(Goal goal, Status status) => GetLesson(goal)?.Status = status;

    public HangarTutorialLesson? GetLesson(Goal goal) => FindLesson(lesson => lesson.Goal == goal && lesson.Status != Status.Completed);

    public HangarTutorialLesson? GetActiveLesson() => FindLesson(lesson => lesson.Status == Status.Active);

    public bool CheckStackableShopMinion() => BoardModel?.MinionShop.Exists(CheckStackableShopMinion) == true;

    public bool CheckStackableShopMinion(MinionModel minion) =>
        BoardModel is { Gold: >= PetPrice } board && board.FindStackableMinion(minion) is not null;

    private HangarTutorialLesson? FindLesson(Func<HangarTutorialLesson, bool> matches) =>
        ActiveInHierarchy ? Lessons.FirstOrDefault(matches) : null;

    private void Learn(Goal goal)
    {
        CompleteLesson(goal);
        UpdatePrompts();
    }

    private void HandlePrompt(HangarTutorialPrompt prompt)
    {
        // The click completes the lesson being taught and saves it, even though the player has not
        // done the action.
        if (GetActiveLesson() is { } lesson)
            Learn(lesson.Goal);
    }
}
