/*
 * Checks the sounds, effects and waits of pets that arrive, change or are refused, one event to a
 * case. The switch builds the event from the case's name, with helpers for the summons that
 * succeed, stay quiet or fail, and _cues.Render plays it for comparison with the expected text.
 * The events are rendered without being carried out, so a pet already on the board can serve as
 * the newcomer.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

public sealed partial class RenderSystemTests
{
    [Theory]
    [InlineData("a bought pet", "0 ♪Pop, 0 ♪Bee, 0 SoundFX @3, 200 end")]
    [InlineData("an ability's pet", "0 ♪Pop, 200 end")]
    [InlineData("a quiet summon", "0 ♪Pop, 0 end")]
    [InlineData("a pushed pet", "400 end")]
    [InlineData("a quiet pushed pet", "200 end")]
    [InlineData("a pet called by trumpets", "0 ♪SummonBackup, 1200 end")]
    [InlineData("a pet without room", "0 ♪Pop, 1000 end")]
    [InlineData("a pet refused", "0 «[WARN] Summon minion failed, but cause EnemySummonDuringBuild is not supported», 0 end")]
    [InlineData("a transformation", "0 TransformFX @3, 200 end")]
    [InlineData("a relic in a battle", "0 end")]
    [InlineData("a relic's removal in a battle", "0 end")]
    public void A_pet_arrives_changes_or_fails_to_arrive_with_its_own_waits(string arrival, string cues)
    {
        var ant = Board.At(3);
        IBoardEvent shown = arrival switch
        {
            "a bought pet" => Summon(SummonType.Play).Done(),
            "an ability's pet" => Summon(SummonType.Ability).Done(),
            "a quiet summon" => Quiet(Summon(SummonType.Play)).Done(),
            "a pushed pet" => Summon(SummonType.Push).Done(),
            "a quiet pushed pet" => Quiet(Summon(SummonType.Push)).Done(),
            "a pet called by trumpets" => Summon(SummonType.Trumpets).Done(),
            "a pet without room" => Refused(SummonMinion.FailCauseEnum.NoSpace),
            "a pet refused" => Refused(SummonMinion.FailCauseEnum.EnemySummonDuringBuild),
            "a transformation" => new TransformMinion(Owner.Player, ant.Id, ant).Done(),
            "a relic in a battle" => new SummonRelic(Owner.Player, ant).Done(),
            _ => new RemoveRelic(Owner.Player, ant.Id).Done(),
        };

        Assert.Equal(Named(cues), _cues.Render(shown));
    }

    /// <summary>
    /// The pet in slot 3 is summoned into its own cell, so the type alone sets the cues apart: Play
    /// ends at 200, Push at 400 and Trumpets at 1200.
    /// </summary>
    private SummonMinion Summon(SummonType type) => new(Owner.Player, Board.At(3), type, SummonSubType.Summon, Cell(3));

    private static SummonMinion Quiet(SummonMinion summon)
    {
        // Must be set before Done is called on the summon. It takes 200 off the wait: a bought pet
        // ends at 0 instead of 200, a pushed one at 200 instead of 400.
        summon.TriggerDisabled = true;
        return summon;
    }

    private IBoardEvent Refused(SummonMinion.FailCauseEnum cause)
    {
        var pet = Shop("Pig").At(4);
        // The pig comes from a board of its own, so it gets a new id from this one, lest it share
        // an id with a pet already here.
        pet.Id = Board.GenerateItemId();
        var summon = new SummonMinion(Owner.Player, pet, SummonType.Ability, SummonSubType.Summon, Cell(2));
        return new Fail<SummonMinion, SummonMinion.FailCauseEnum>(summon, Owner.Player, cause);
    }
}
