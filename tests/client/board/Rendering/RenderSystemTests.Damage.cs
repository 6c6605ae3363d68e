/*
 * Checks how blows, destructions, hits and departures look, from the flight of a missile to the
 * effect where it lands. Each case names one event, which _cues.Render plays on its own, and the
 * cues are compared as text. Several cases leave out the striker or the target, and there the
 * expected text holds the logged message, since rendering has to reach its end all the same. Fish
 * is the usual target, in slot 5, and Ant the usual striker, in slot 4, as the cues tell.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

public sealed partial class RenderSystemTests
{
    [Theory]
    [InlineData("an ability's blow", "0 ♪Swing, 0 Rock 4>5, 400 end")]
    [InlineData("a perk's blow", "0 ♪Swing, 0 Chili 4>5, 400 end")]
    [InlineData("a blow from a pet out of sight", "0 «Could not find minion view for id {nobody}», 0 ♪Swing, 0 Rock off>5, 400 end")]
    [InlineData("a blow from nowhere", "0 «Trying to show minion damage ability, but no source location was specified», 0 end")]
    [InlineData("a destroying blow", "0 ♪Swing, 0 Rock 4>5, 400 StickerBlastFX @5, 400 ♪Punch, 1100 end")]
    [InlineData("a destroying food", "0 ♪Swing, 0 Pill 5>5, 400 StickerBlastFX @5, 400 ♪Punch, 1100 end")]
    [InlineData("a swallow", "0 Bite 4>5, 360 ♪Eat, 360 SwallowFX @5, 1060 end")]
    [InlineData("a destruction by a pet out of sight", "0 «Could not find minion view for destroy source, id {nobody}», 0 end")]
    [InlineData("a destruction of a pet that the board has lost", "0 «Could not find destroy target, id {fish}», 0 end")]
    [InlineData("a destruction of nobody", "0 «Could not find destroy target view, id {nobody}», 0 end")]
    [InlineData("a hit", "0 Text '2' @5, 0 StickerBlastFX @5, 0 ♪Punch, 700 end")]
    [InlineData("a critical hit", "0 Text '2!' @5, 0 StickerBlastFX @5, 0 CriticalHitFX @5, 0 ♪Punch, 0 ♪CriticalHit, 700 end")]
    [InlineData("a hit on nobody", "0 «No minion found {nobody}», 0 end")]
    [InlineData("a knock-out", "0 SmokeTrailFX @5, 0 ♪Launch, 290 DestroyOutsideFX @off, 290 ♪Smash, 490 end")]
    [InlineData("a faint", "0 SmokeFX @5, 0 ♪Smoke, 200 end")]
    [InlineData("a knock-out of nobody", "0 «[WARN] Trying to render destroying minion {nobody}, but it couldn't be found.», 0 end")]
    [InlineData("a removal", "0 SmokeFX @5, 0 ♪Smoke, 200 end")]
    [InlineData("a fumble", "0 ♪Fumble, 500 end")]
    public void A_blow_flies_from_the_striker_and_lands_on_its_target(string blow, string cues)
    {
        // The type of a destruction chooses its picture: Standard throws a rock that lands at 400,
        // Swallow bites and is heard at 360, and the pill starts and ends at slot 5 because it has
        // no source pet. For DestroyMinion the type of damage decides: Attack launches the pet off
        // the screen, where it smashes at 290, and Ability lets it vanish in smoke on the spot. A
        // missing striker is treated in two ways: a blow from Nobody still flies in from off the
        // screen, while a destruction by Nobody logs a message and ends at 0.
        IBoardEvent shown = blow switch
        {
            "an ability's blow" => new MinionAbilityDamage(Owner.Player, 2, Fish, Ant).Done(),
            "a perk's blow" => new MinionAbilityDamage(Owner.Player, 2, Fish, Ant) { SourcePerk = Perk.Chili }.Done(),
            "a blow from a pet out of sight" => new MinionAbilityDamage(Owner.Player, 2, Fish, Nobody).Done(),
            "a blow from nowhere" => new MinionAbilityDamage(Owner.Player, 2, Fish, null).Done(),
            "a destroying blow" => new MinionAbilityDestroy(Owner.Player, Fish, Ant, DestroyType.Standard).Done(),
            "a destroying food" => new MinionAbilityDestroy(Owner.Player, Fish, null, DestroyType.Pill) { SourceSpell = SpellEnum.Pill }.Done(),
            "a swallow" => new MinionAbilityDestroy(Owner.Player, Fish, Ant, DestroyType.Swallow).Done(),
            "a destruction by a pet out of sight" => new MinionAbilityDestroy(Owner.Player, Fish, Nobody, DestroyType.Standard).Done(),
            "a destruction of a pet that the board has lost" => Lost(5, new MinionAbilityDestroy(Owner.Player, Fish, Ant, DestroyType.Standard).Done()),
            "a destruction of nobody" => new MinionAbilityDestroy(Owner.Player, Nobody, Ant, DestroyType.Standard).Done(),
            "a hit" => new DamageMinion(Owner.Opponent, DamageType.Attack, 2, Fish, Ant, criticalHit: false).Done(),
            "a critical hit" => new DamageMinion(Owner.Opponent, DamageType.Attack, 2, Fish, Ant, criticalHit: true).Done(),
            "a hit on nobody" => new DamageMinion(Owner.Opponent, DamageType.Attack, 2, Nobody, Ant, criticalHit: false).Done(),
            "a knock-out" => new DestroyMinion(Owner.Opponent, Fish, Ant, DamageType.Attack).Done(),
            "a faint" => new DestroyMinion(Owner.Opponent, Fish, Ant, DamageType.Ability).Done(),
            "a knock-out of nobody" => new DestroyMinion(Owner.Opponent, Nobody, Ant, DamageType.Attack).Done(),
            "a removal" => new RemoveMinion(Owner.Opponent, Fish).Done(),
            _ => new FumbleMinion(Owner.Opponent, Fish).Done(),
        };

        // The expected text holds placeholders such as {nobody} and {fish}, so it goes through
        // Named before it is compared with cues that carry real ids.
        Assert.Equal(Named(cues), _cues.Render(shown));
    }

    /// <summary>The event, with the pet in the slot gone from the board but not yet from the screen.</summary>
    private T Lost<T>(int slot, T boardEvent)
    {
        // The event is an argument, so it was built while the pet was still in its slot. Emptying
        // the model and leaving the view alone is what leads to the message about the target, and
        // not the one about the target view that Nobody gives. The slot must be the target's own,
        // here 5 for Fish.
        Board.Minions.Set(Cell(slot), null);
        return boardEvent;
    }
}
