/*
 * Handles the shop screen while a food is selected. Start marks the food's slot, aims the arrow
 * from it and opens the places that take a click: pets for a food with an aim, the spell zone for
 * any other. A click on either passes the gold check and ends in PlaySpell, which asks the board
 * again before it hands the food to the hangar. Stop hides the cards and clears the particles that
 * ShowTargets spawned.
 */
namespace Quillmark.Client.Behaviours.Build.Hangar.States;

/// <summary>A food in the shop has the focus: it can be given to a pet or to the whole team, or frozen.</summary>
public sealed class HangarStateShopSpellFocus(HangarMain hangar, SpellModel spell, bool drag) : HangarStateBase(hangar, drag)
{
    /// <summary>
    /// Views that ShowTargets gave sweat particles. ResetPets despawns them and empties the list,
    /// so Stop can call it again after PlaySpell without harm.
    /// </summary>
    private readonly List<MinionView> _sweating = [];

    public override HangarState Enum => HangarState.SpellFocus;

    /// <summary>
    /// Looked up by id at each use, so it follows the food if its slot changes. It can be null,
    /// which callers have to allow for.
    /// </summary>
    private Space? Space => Hangar.SpellShop.GetSpace(spell.Id);

    public override void Start()
    {
        Hangar.ResetEverything();
        MarkSpace();
        Arrow.SetToMouse(touchFriendly: true);
        Arrow.StartFollow();
        UpdateArrow();
        OfferFreeze(spell);
        CardController.SelectCard(Space?.SpellView, 0, CardInvoker.Player).Forget();
        Space?.SpellView?.DOSelect();
        if (Drag)
            MinionArmy.SetTouchScreenFriendly(true);
        AudioManager.Play(Sounds.Click2);
        ShowTargets();
    }

    public override void Stop()
    {
        HideCards();
        ResetPets();
    }

    public override void OnMinionArmyEnter(Space space)
    {
        if (Board.FindLiveMinion(space.Point) is not { } minion)
            return;

        // The notice needs a perk on both sides: a pet without one has nothing to lose, and a food
        // without one replaces nothing.
        if (minion.Perk is { } perk && spell.Template.Perk is not null)
            space.SetNotice($"{Texts.Shop.Replace} {PerkLibrary.Instance.GetName(perk)}");
        if (Board.CanAimSpellAt(spell, minion.Id))
            Arrow.SetTo(space.WorldPosition);
    }

    public override void OnMinionArmyExit(Space space)
    {
        // Undoes what entering did: the notice goes, and the arrow lets go of the pet.
        space.SetNotice(null);
        UpdateArrow();
    }

    public override void OnMinionArmyClick(Space space)
    {
        // Gold is checked first, so a player who cannot pay is told that and not that the target
        // is wrong. RefusesForGold has then already gone back to the default state.
        if (RefusesForGold() || Board.FindLiveMinion(space.Point) is not { } minion)
            return;

        if (!Board.CanAimSpellAt(spell, minion.Id))
        {
            Refuse(Texts.Shop.InvalidTarget);
            StateMachine.SetStateDefault();
        }
        else if (minion.Perk is not null && minion.Perk == spell.Template.Perk)
        {
            // The selection is dropped before the question opens, so the answer may come when the
            // board has changed. PlaySpell checks the board again for that reason.
            StateMachine.SetStateDefault();
            Hangar.Alert.Open(Texts.Shop.ReplaceSamePrompt, confirmed =>
            {
                if (confirmed)
                    PlaySpell(minion);
            });
        }
        else
        {
            PlaySpell(minion);
        }
    }

    public override void OnSpellShopClick(Space space)
    {
        if (space == Space)
            StateMachine.SetStateDefault();
        else
            base.OnSpellShopClick(space);
    }

    public override void OnSpellZoneEnter() => Arrow.SetTo(Hangar.SpellZone.WorldPosition);

    public override void OnSpellZoneExit() => UpdateArrow();

    public override void OnSpellZoneClick()
    {
        // A null target stands for a food without an aim, the one case in which ShowTargets opens
        // the zone.
        if (!RefusesForGold())
            PlaySpell(null);
    }

    public override void OnFreezeSubmit() => Freeze(spell);

    public override void OnResolvedAll() => MarkSpace();

    private void MarkSpace()
    {
        if (Space is not { } space)
            return;

        Hangar.SpellShop.SetFocus(space);
        Arrow.SetFrom(space.WorldPosition);
    }

    // After a tap there is no pointer for the arrow to follow.
    private void UpdateArrow()
    {
        if (Drag || !Device.IsHandheld)
            Arrow.SetToMouse(touchFriendly: true);
        else
            Arrow.StopFollow();
    }

    private void ShowTargets()
    {
        var canPlay = Board.CanPlaySpell(Author.Player, spell) == CanPlaySpellResult.Ok;
        var needsTarget = spell.Template.Aim is not null;
        // The zone opens only if the food can be played now, whereas pets stay clickable for a
        // food with an aim even if it cannot.
        Hangar.SpellZone.Active = canPlay && !needsTarget;
        foreach (var space in TeamSpaces)
        {
            // A pet that is no target takes the click too, to say so.
            var minion = needsTarget ? Board.FindMinion(space.Point) : null;
            space.SetInteractableLocal(minion is not null);
            if (minion is null)
                continue;

            space.SetAimIndicator(canPlay && Board.CanAimSpellAt(spell, minion.Id));
            // Pets with a death effect sweat while a pill is held, whether or not it can be paid
            // for. A pet without a view on the board is skipped.
            if (spell.Enum == SpellEnum.Pill && minion.HasDeathEffect() && BoardView.FindMinionView(minion) is { } view)
            {
                view.SpawnParticles(view.SweatTemplate);
                _sweating.Add(view);
            }
        }
    }

    private bool RefusesForGold()
    {
        // Only a lack of gold is answered here; any other obstacle passes as false and is caught
        // in PlaySpell.
        if (Board.CanPlaySpell(Author.Player, spell) != CanPlaySpellResult.NeedGold)
            return false;

        RefuseForGold();
        StateMachine.SetStateDefault();
        return true;
    }

    private void PlaySpell(MinionModel? target)
    {
        // The screen lags behind the board: the food may have been rolled away, or a choice may be waiting to be shown.
        if (Board.CanPlaySpell(Author.Player, spell.Id) != CanPlaySpellResult.Ok)
        {
            StateMachine.SetStateDefault();
            return;
        }

        // The aiming aids are taken down before the play starts, since it is not awaited and they
        // would otherwise stay up while it runs.
        ResetPets();
        Hangar.SpellZone.Active = false;
        MinionArmy.RemoveIndicators();
        Arrow.StopFollow();
        Hangar.PlaySpellAsync(spell, target).Forget();
    }

    private void ResetPets()
    {
        _sweating.ForEach(view => view.DespawnParticles());
        _sweating.Clear();
    }
}
