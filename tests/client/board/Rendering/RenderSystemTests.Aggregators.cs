/*
 * Checks how a stream of events is gathered into one animation, with flights of a kind started
 * shortly after one another and kinds played in turn. The name of a case picks a list of events,
 * _cues.Play runs the list as a whole, and its cues are compared with the expected text. The
 * helpers build events in the form in which they enter the stream, mostly as Done phases. The
 * order within a list matters, since an activation or a meal has to come before the results that
 * belong to it.
 */
using System.Runtime.CompilerServices;
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

public sealed partial class RenderSystemTests
{
    [Theory]
    [InlineData("an ability's results", "0 card shown, 380 ♪Swing, 380 Rock 4>5, 440 ♪Swing, 440 Rock 4>6, 840 ♪Swing, 840 StatsAttack 3>4, 890 ♪Swing, 890 StatsHealth 4>3, 1240 BuffFX @4, 1240 ♪Buff, 1240 AttackGainFX +1 @4, 1290 BuffFX @3, 1290 ♪Buff, 1290 HealthGainFX +1 @3, 1940 card hidden, 1940 end")]
    [InlineData("an ability's two effects", "0 card shown, 380 ♪Swing, 380 Rock 4>5, 830 ♪Swing, 830 StatsAttack 3>4, 1230 BuffFX @4, 1230 ♪Buff, 1230 AttackGainFX +1 @4, 1880 card hidden, 1880 end")]
    [InlineData("an ability without effects", "0 card shown, 280 «[WARN] An ability triggered MosquitoAbility with no effects added, this is normally an error», 280 ♪Swing, 280 StatsAttack 3>4, 280 card hidden, 680 BuffFX @4, 680 ♪Buff, 680 AttackGainFX +1 @4, 1280 end")]
    [InlineData("a food in a battle", "0 card shown, 180 ♪Swing, 180 StatsAttack 3>4, 580 BuffFX @4, 580 ♪Buff, 580 AttackGainFX +1 @4, 1180 card hidden, 1180 end")]
    [InlineData("a food's results", "0 card shown, 180 ♪Swing, 180 Rock 4>5, 580 StickerBlastFX @5, 580 ♪Punch, 1280 ♪Swing, 1280 StatsAttack 3>4, 1680 BuffFX @4, 1680 ♪Buff, 1680 AttackGainFX +1 @4, 2280 card hidden, 2280 end")]
    [InlineData("a trade", "600 Text '1' @4, 600 StickerBlastFX @4, 600 ♪Punch, 600 Text '1' @5, 600 StickerBlastFX @5, 600 ♪Punch, 1600 end")]
    [InlineData("a push", "0 ♪Swing, 0 Rock 4>5, 400 GenericFX @5, 400 ♪Punch, 1000 end")]
    [InlineData("a pet that pushes itself", "350 ♪Step, 850 end")]
    [InlineData("a run of moves", "500 end")]
    [InlineData("a quick run of moves", "100 end")]
    public void A_run_of_events_plays_as_one_with_its_kinds_in_order_and_their_staggers(string run, string cues)
    {
        var (fish, pig) = (Fish, Board.At(6).Id);
        // The results are mixed on purpose, to show that they are sorted by kind. In the first
        // case a buff comes before the blows, yet the rocks fly at 380 and 440, 60 apart, and the
        // buffs follow at 840 and 890, 50 apart. Each buff lands 400 after it starts, at 1240 and
        // 1290. In the case of the food's results the destruction is last in the list, but flies
        // at 180, ahead of the buff at 1280.
        IBoardEvent[] events = run switch
        {
            "an ability's results" =>
            [
                Activation(), Cast<EffectDamage>(), Buff(1, 0), new MinionAbilityDamage(Owner.Player, 1, fish, Ant).Done(),
                new BuffMinion(Owner.Player, Bee, 0, 1, Duration.Perm, Ant).Done(), new MinionAbilityDamage(Owner.Player, 1, pig, Ant).Done(),
            ],
            "an ability's two effects" =>
                [Activation(), Cast<EffectDamage>(), new MinionAbilityDamage(Owner.Player, 1, fish, Ant).Done(), Cast<EffectGiveBuff>(), Buff(1, 0)],
            "an ability without effects" => [Activation(), Buff(1, 0)],
            "a food in a battle" => [Meal(), Cast<EffectGiveBuff>(), Buff(1, 0)],
            "a food's results" =>
                [Meal(), Cast<EffectGiveBuff>(), Buff(1, 0), new MinionAbilityDestroy(Owner.Player, fish, Ant, DestroyType.Standard).Done()],
            "a trade" =>
            [
                new MinionTrade(Owner.Player, Ant, fish).Done(), new DamageMinion(Owner.Opponent, DamageType.Attack, 1, fish, Ant, false).Done(),
                new DamageMinion(Owner.Player, DamageType.Attack, 1, Ant, fish, false).Done(),
            ],
            "a push" => [Push(fish, Ant), new MoveMinion(Owner.Opponent, pig, Cell(6), Cell(5), DirectionEnum.Left).Done()],
            "a pet that pushes itself" => [Push(fish, fish), new MoveMinion(Owner.Opponent, pig, Cell(6), Cell(5), DirectionEnum.Left).Done()],
            _ =>
            [
                Move(fish, quick: run.Contains("quick")), new PhaseCleanup(), Move(pig, quick: run.Contains("quick")),
                Move(fish, quick: run.Contains("quick")),
            ],
        };

        Assert.Equal(Named(cues), _cues.Play(events));
    }

    /// <summary>
    /// The effect is made without running its constructor, so its fields hold their defaults and
    /// its type is what it brings to the test.
    /// </summary>
    private static CastEffect Cast<T>() where T : EffectBase =>
        new(new() { Effect = (T)RuntimeHelpers.GetUninitializedObject(typeof(T)), Events = [] }, Owner.Player);

    /// <summary>
    /// The ability itself is null, and MosquitoAbility is the name that the warning about missing
    /// effects prints.
    /// </summary>
    private Done<AbilityTriggered> Activation() =>
        new AbilityTriggered(Owner.Player, null!, AbilityEnum.MosquitoAbility, 1, Ant, null, false, AbilityType.Minion).Done();

    private Done<PlaySpell> Meal() => new PlaySpell(Owner.Player, Author.Logic, new(Board.GenerateItemId(), SpellEnum.Apple), Bee).Done();

    /// <summary>
    /// A pet that is both target and source steps back by itself, with ♪Step at 350, where another
    /// source throws a rock at 0. FinalDelta is filled in here, as the push is not carried out on
    /// the board.
    /// </summary>
    private static Done<PushMinion> Push(ItemId target, ItemId source) =>
        new PushMinion(Owner.Opponent, target, source, RelativeDirection.Backwards, 1) { FinalDelta = new(1, 0) }.Done();

    /// <summary>
    /// The cells are the same whichever pet is passed, so they need not be where it stands. Three
    /// quick moves end at 100 and three plain ones at 500, with a PhaseCleanup among them that does
    /// not split the run.
    /// </summary>
    private static Done<MoveMinion> Move(ItemId pet, bool quick) =>
        new MoveMinion(Owner.Opponent, pet, Cell(6), Cell(5), DirectionEnum.Left) { Quick = quick }.Done();
}
