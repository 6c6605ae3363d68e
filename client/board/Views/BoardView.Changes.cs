/*
 * Shows what happens to a pet that keeps its place: boosts, perks, fumbles, charges, ghosts,
 * summons and removals. The methods look the pet's view up by id, draw the new model on it and
 * start an animation, with particles and sounds beside it. A pet without a view loses its
 * animation, but its particles can still appear, because Spawn then falls back on the point the
 * board's model gives. Removal marks and hides a view, and CleanupMarkedMinions destroys it later.
 */
namespace Quillmark.Client;

// What happens to a pet where it stands. Each starts its effects and returns at once.
public sealed partial class BoardView
{
    public void ForceActivateAbility(ItemId id, SpellEnum? sourceSpell)
    {
        FindMinionView(id)?.DOPositive(1);
        PlayBoost(id, eats: sourceSpell is not null);
    }

    public void GenericPositiveFX(ItemId id, MinionModel minion)
    {
        PlayBoost(id, eats: false);
        Redraw(id, minion)?.DOPositive(1);
    }

    /// <summary>
    /// The splash comes from eating first, and otherwise from whether the perk counts as positive.
    /// A model without a perk that was not eaten gets no splash, but is still redrawn.
    /// </summary>
    public void GiveMinionPerk(ItemId id, MinionModel minion, bool eats)
    {
        if (eats)
            PlaySplash(id, Splash.Eats);
        else if (minion.Perk is { } perk)
            PlaySplash(id, PerkConstants.GetPerk(perk) is { Positive: true } ? Splash.Buff : Splash.Debuff);
        Redraw(id, minion)?.DOPerk();
    }

    public void PerkLost(ItemId id, MinionModel minion, Perk perk)
    {
        // The model is drawn before the lost perk is set, so the loss goes on top of the new
        // state.
        Redraw(id, minion)?.Mini.SetLostPerk(perk);
        if (perk is Perk.Coconut or Perk.Melon or Perk.Potato)
            AudioManager.Play(Sounds.ShieldLost);
    }

    public void TransformMinion(ItemId id, MinionModel minion)
    {
        Spawn(id, TransformFX);
        Redraw(id, minion);
    }

    public void GainGold(ItemId id)
    {
        Spawn(id, CoinsFX);
        FindMinionView(id)?.DOGainGold();
    }

    public void ChargeMinionPartially(ItemId id, int max, int current)
    {
        if (FindMinionView(id) is not { } view)
        {
            _logger.Warn(MissingView);
            return;
        }

        view.DOPositive(0.5f);
        // The pitch climbs from 1 towards 2 as the charge fills: 1 of 4 gives 1.25. The cast keeps
        // the fraction, which integer division would drop to 0 until the charge is full.
        AudioManager.Play(Sounds.Charge, pitch: 1 + (float)current / max);
        FloatUp(SpawnText(id, $"{current} / {max}"), new(0, 0.9f), 0.2f);
    }

    public void FumbleMinion(ItemId id)
    {
        FindMinionView(id)?.DOFumble();
        AudioManager.Play(Sounds.Fumble);
    }

    public void FumbleMinionLight(ItemId id)
    {
        FindMinionView(id)?.DOFumbleLight();
        AudioManager.Play(Sounds.FumbleLight);
    }

    public void SellMinion(ItemId id) => RemoveMinionEvent(id);

    /// <summary>
    /// The smoke goes first, at the place where the pet is still shown. The view stays in
    /// MinionViews, hidden, so a lookup by id finds it until the clean-up.
    /// </summary>
    public void RemoveMinionEvent(ItemId id)
    {
        Play(id, SmokeFX, Sounds.Smoke);
        RemoveMinion(id);
    }

    /// <summary>Tells whether the pet was still there to vanish.</summary>
    public bool TryDestroyPuff(MinionModel? minion)
    {
        // A null model, a missing view and a view already on its way out all count as gone, so a
        // second call for the same pet gives false and puffs no second smoke.
        if (FindMinionView(minion) is not { MarkedForDestruction: false } view)
            return false;

        RemoveMinionEvent(view.MinionId);
        return true;
    }

    public void ActivateGhost(MinionModel minion)
    {
        var ghost = GhostContainer.Add(new Sprite(minion.Enum.ToAsset().Sprite)
        {
            FlipX = !minion.Owner.IsPlayer(),
            Color = Color.White.WithAlpha(0),
            TintColor = Color.Hex(0xe4f3ff),
            TintBlend = 0.55f,
        });
        ghost.WorldPosition = GetWorldPosition(minion.Point) + new Vector2(0, 0.2f);
        ghost.TweenPositionBy(new(0, 0.33f), 1f);
        // Two loops of half a second fade the ghost in and out again, one second in all, as long
        // as its rise. It then destroys itself.
        ghost.TweenColor(Color.White, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(ghost.Destroy);
        AudioManager.Play(Sounds.Ghost);
    }

    public void SummonMinion(MinionModel minion, SummonType type)
    {
        // A view found for this id is used again and loses its mark, so a pet summoned back before
        // the clean-up keeps its view.
        var view = SetMinion(minion, persist: true);
        if (minion.DragAndDropMode || type is SummonType.Trumpets or SummonType.Push)
            return;

        view.DOPlay();
        if (view.Mini.IsVisible)
            AudioManager.Play(Sounds.Pop);
    }

    /// <summary>
    /// The task is already complete, so awaiting it does not wait for the pop to play out.
    /// </summary>
    public Task SummonMinionAsync(MinionModel minion, SummonType type)
    {
        SummonMinion(minion, type);
        return Task.CompletedTask;
    }

    /// <summary>Lets the pet be heard, if its kind has a voice.</summary>
    public void Speak(MinionModel minion)
    {
        var voice = minion.Enum.ToAsset().Enum.ToString();
        if (!AudioManager.HasGroup(voice))
            return;

        AudioManager.Play(voice, volume: 0.6f);
        Spawn(minion.Id, SoundFX);
    }

    /// <summary>Lasts until the result is disposed of.</summary>
    public DisposableTween? Highlight(ItemId id, Color color) => ExpectView(id)?.Highlight(color);

    /// <summary>
    /// Gives null when the pet has no view, so that callers can chain their animation with a null
    /// check.
    /// </summary>
    private MinionView? Redraw(ItemId id, MinionModel minion)
    {
        var view = FindMinionView(id);
        view?.SetModel(minion, MinionViewMode.Board);
        return view;
    }

    /// <summary>
    /// For callers that count on a view: the result is the same as from FindMinionView, but a miss
    /// is logged.
    /// </summary>
    private MinionView? ExpectView(ItemId id)
    {
        var view = FindMinionView(id);
        if (view is null)
            Log.Warning($"No minion view found for {id}");
        return view;
    }
}
