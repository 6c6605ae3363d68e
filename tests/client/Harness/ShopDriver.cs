namespace Quillmark.Client.Tests;

public enum Gesture
{
    Click,
    Drag,
}

/// <summary>
/// Plays the shop scene with the pointer, as a player would, and throws where a player could not. Each move waits until it has been
/// answered and animated. Slots of the team count from the back, pets from the left and foods from the right.
/// </summary>
public sealed class ShopDriver(HeadlessHost host, Gesture gesture = Gesture.Click)
{
    private const float RollPause = 0.5f;

    // More than a turn can hold, so that a move or an interruption that never takes its click fails, rather than going on forever.
    private const int MostSteps = 100;

    public BuildMain Scene => Stage.Scene as BuildMain ?? throw new InvalidOperationException($"The scene is '{SceneU.Current}'.");
    public HangarMain Hangar => Scene.Hangar;
    public HangarOverlay Overlay => Hangar.Overlay;
    public BoardModel Board => Hangar.Board;
    public HangarState? State => Hangar.StateMachine.State?.Enum;

    /// <summary>The shop is open, and nothing is on its way or being animated.</summary>
    public bool IsIdle => Stage.Scene is BuildMain { Hangar: { Active: true, HasBuild: true, TakesInput: true, IsResolving: false } }
        && Board.State == BoardState.Build && ServiceWeb.Instance.RequestGroups.Count == 0 && !Tweens.IsTweening(Scene.Camera);

    public Space Slot(int x) => Hangar.MinionArmy.FindMinion(new Point(x, 0)) ?? throw new ArgumentOutOfRangeException(nameof(x));

    public Space Pet(int index) => Hangar.MinionShop.Spaces[index];

    public Space Food(int index) => Hangar.SpellShop.Spaces[index];

    /// <summary>Picks a captain if one is asked for, and confirms the announcements of a new tier or a regained life.</summary>
    public void WaitUntilIdle()
    {
        host.Step();
        for (var clicks = 0; !IsIdle; clicks++)
        {
            if (clicks == MostSteps)
                throw new TimeoutException($"The shop still does not take input after {clicks} clicks on what interrupted it.");
            host.RunUntil(() => IsIdle || FindInterruption() is not null, what: "the shop to take input");
            if (FindInterruption() is { } button)
                host.Click(button);
        }
    }

    public void Click(Space space) => host.Click(space.PointerCapture);

    /// <summary>Takes up what is in the slot: selects it, or drags it out of the slot and holds it.</summary>
    public void Take(Space space)
    {
        if (gesture == Gesture.Click)
        {
            Click(space);
            return;
        }

        var from = HeadlessHost.CenterOf(space.PointerCapture);
        var aboveTheTeam = from.WithY(Camera.Main.WorldToScreen(Slot(0).WorldPosition + 1.5f * Vector2.UnitY).Y);
        host.Hover(from);
        host.Press();
        host.Hover(aboveTheTeam);
    }

    /// <summary>Clicks the target with what was taken up, or drops that on it.</summary>
    public void Put(Node target)
    {
        target = (target as Space)?.PointerCapture ?? target;
        if (gesture == Gesture.Click)
        {
            host.Click(target);
            return;
        }

        host.Hover(target);
        host.Release();
    }

    public void Buy(int pet, int slot) => Carry(Pet(pet), Slot(slot));

    /// <summary>Without a slot, feeds the whole team.</summary>
    public void Feed(int food, int? slot = null) => Carry(Food(food), slot is { } x ? Slot(x) : Hangar.SpellZone.PointerCapture);

    /// <summary>Moves a pet of the team, or stacks it if a copy stands there.</summary>
    public void Move(int from, int to) => Carry(Slot(from), Slot(to));

    public void Sell(int slot) => Carry(Slot(slot), Overlay.SellButton);

    public void Freeze(Space item) => Carry(item, Overlay.Freeze.Button);

    public void Roll()
    {
        host.Advance(RollPause);
        Press(Overlay.Roll.Button);
    }

    public void Choose(int option)
    {
        var button = Hangar.Chooser.Items[option].Button;
        host.RunUntil(() => HeadlessHost.CanReach(button) && !Tweens.IsTweening(Hangar.Chooser.Layout));
        Press(button);
    }

    /// <summary>Ends the turn whatever gold is left, and waits for what follows it: the naming or the waiting room.</summary>
    public void EndTurn()
    {
        var hangar = Hangar;
        host.Click(Overlay.DoneButton);
        if (hangar.Alert.Active)
            host.Click(hangar.Alert.ConfirmButton);
        host.RunUntil(() => hangar.Mode != HangarMode.Build);
    }

    public void NameTeam(int adjective = 0, int noun = 0)
    {
        var dock = Scene.Dock;
        var framed = Rect.Between(dock.CameraBottomLeft, dock.CameraTopRight).Center;
        host.RunUntil(() => dock.Overlay.Active && Vector2.Distance(Camera.Main.Position, framed) < 0.01f);
        host.Click(dock.Adjectives[adjective].PointerCapture);
        host.Click(dock.Nouns[noun].PointerCapture);
        host.Click(dock.ConfirmButton);
        host.RunUntil(() => !dock.Overlay.Active);
    }

    /// <summary>Spends the turn's gold on the team, and ends the turn. The battle's scene follows by itself.</summary>
    public void PlayTurn()
    {
        WaitUntilIdle();
        for (var moves = 0; MakeMove(); moves++)
        {
            if (moves == MostSteps)
                throw new TimeoutException($"After {moves} moves the turn still has something to spend: the moves are not taken.");
        }

        EndTurn();
        if (Scene.Dock.Overlay.Active)
            NameTeam();
    }

    private bool MakeMove()
    {
        if (Board.HasChoices())
            Choose(0);
        else if (FindPurchase() is var (pet, slot))
            Buy(pet, slot);
        else if (FindMeal() is var (food, eater))
            Feed(food, eater);
        else if (Board.Gold > 0 && Board.CanRollShop(Author.Player, free: false))
            Roll();
        else
            return false;
        return true;
    }

    private (int Pet, int Slot)? FindPurchase()
    {
        foreach (var (index, pet) in Board.MinionShop.Index().OrderByDescending(offer => offer.Item.Template.Tier))
        {
            if (Board.CanPlayMinion(Author.Player, pet).SuccessPoints is { } plays)
                return (index, plays.MaxBy(play => (play.Type, Board.FindMinion(play.Point) is null, play.Point.x)).Point.x);
        }

        return null;
    }

    private (int Food, int? Slot)? FindMeal()
    {
        foreach (var (index, food) in Board.SpellShop.Index())
        {
            if (food.Enum == SpellEnum.Pill || Board.CanPlaySpell(Author.Player, food) != CanPlaySpellResult.Ok)
                continue;
            if (food.Template.Aim is null)
                return (index, null);
            if (Board.FindMinionsByAimSpell(food).FindLast(pet => pet.Perk is null || food.Template.Perk is null) is { } eater)
                return (index, eater.Point.x);
        }

        return null;
    }

    private void Carry(Space from, Node to)
    {
        Take(from);
        Put(to);
        WaitUntilIdle();
    }

    private void Press(ButtonBase button)
    {
        host.Click(button);
        WaitUntilIdle();
    }

    private static ButtonBase? FindInterruption()
    {
        var button = Stage.Scene switch
        {
            BuildMain { Hangar.IconAlert: { Active: true } alert } => alert.ConfirmButton,
            BuildMain { Academy: { Active: true, Captains: [var captain, ..] } } when Service.Instance.IsInteractable => captain.Button,
            _ => null,
        };
        return button is not null && HeadlessHost.CanReach(button) ? button : null;
    }
}
