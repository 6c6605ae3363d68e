/*
 * Feeds one board event at a time to its render system and compares the resulting string of timed
 * cues with an expected one. Each row names a change, the switch turns that name into an event,
 * Cues.Render plays it and answers with the cue string, and Named fills the run's ids into the
 * expectation. The playback and its cues are shared by the helpers, and xUnit builds the class
 * anew for each row, so one row can alter the board without touching the next. Most events carry
 * hand-written results, so the board must already look the way the event claims.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Client.Tests;

/// <summary>
/// What each render system has the board show for one event: which thing flies from which slot to which, what appears over
/// which slot, what is heard and logged, and when the system lets the playback go on. The battle is "Ant, Bee" against
/// "Fish, Pig": the ant in slot 4, the bee in 3, the fish in 5 and the pig in 6. A flight takes 400 ms there.
/// </summary>
public sealed partial class RenderSystemTests : IDisposable
{
    /// <summary>
    /// Must exist before the cues, which are built on top of it.
    /// </summary>
    private readonly Playback _playback = new(Battlefield("Ant, Bee", "Fish, Pig"));
    private readonly Cues _cues;

    /// <summary>
    /// The ids are read while the pets stand in their starting slots and are then kept, so they
    /// stay usable after a row has marked a pet dead.
    /// </summary>
    public RenderSystemTests()
    {
        _cues = new(_playback);
        (Ant, Bee, Fish) = (Board.At(4).Id, Board.At(3).Id, Board.At(5).Id);
    }

    private BoardModel Board => _playback.Board;
    private ItemId Ant { get; }
    private ItemId Bee { get; }
    private ItemId Fish { get; }

    /// <summary>Of a pet that the board has never held.</summary>
    private ItemId Nobody => new(Board.Id, 999);

    /// <summary>
    /// Torn down in the reverse order of construction, because the cues hold on to the playback.
    /// </summary>
    public void Dispose()
    {
        _cues.Dispose();
        _playback.Dispose();
    }

    /// <summary>
    /// A cue starts with its time in milliseconds. In "attack" the bee's projectile leaves slot 3
    /// at 0, lands on slot 4 at 400, and the playback goes on at 1000, 600 after the landing. In
    /// "exchange" both flights start at 0, so it ends at 1000 too. "a stacking" has no flight and
    /// only holds for 200.
    /// </summary>
    [Theory]
    [InlineData("attack", "0 ♪Swing, 0 StatsAttack 3>4, 400 BuffFX @4, 400 ♪Buff, 400 AttackGainFX +2 @4, 1000 end")]
    [InlineData("health", "0 ♪Swing, 0 StatsHealth 3>4, 400 BuffFX @4, 400 ♪Buff, 400 HealthGainFX +3 @4, 1000 end")]
    [InlineData("both", "0 ♪Swing, 0 StatsBoth 3>4, 400 BuffFX @4, 400 ♪Buff, 400 AttackGainFX +1 @4, 400 HealthGainFX +1 @4, 1000 end")]
    [InlineData("a take", "0 end")]
    [InlineData("a food", "0 ♪Swing, 0 Apple 3>4, 400 EatFX @4, 400 ♪Eat, 400 HealthGainFX +1 @4, 1000 end")]
    [InlineData("copy", "0 ♪Swing, 0 StatsAttack 5>4, 400 BuffFX @4, 400 ♪Buff, 700 end")]
    [InlineData("copy of nothing", "0 ♪Swing, 0 StatsBoth 5>4, 400 BuffFX @4, 400 ♪Buff, 700 end")]
    [InlineData("setting", "0 ♪Squirt, 0 Gas 5>4, 400 StickerBlastFX @4, 400 ♪Punch, 700 end")]
    [InlineData("swap", "0 ♪Swing, 0 Lollipop 3>4, 400 BuffFX @4, 400 ♪Buff, 1000 end")]
    [InlineData("balance", "0 ♪Swing, 0 Rock 4>4, 400 BuffFX @4, 400 ♪Buff, 1000 end")]
    [InlineData("exchange", "0 ♪Swing, 0 StatsBoth 4>5, 0 ♪Swing, 0 StatsBoth 5>4, 400 BuffFX @4, 400 ♪Buff, 400 BuffFX @5, 400 ♪Buff, 1000 end")]
    [InlineData("permanence", "0 ♪Swing, 0 Rock 3>4, 400 BuffFX @4, 400 ♪Buff, 1000 end")]
    [InlineData("experience", "0 ♪Swing, 0 Chocolate 3>4, 400 ExpFX @4, 400 ♪Exp2, 600 end")]
    [InlineData("a stacking", "0 ExpFX @4, 0 ♪Exp2, 200 end")]
    [InlineData("a level", "0 ♪Swing, 0 Chocolate 3>4, 400 LevelFX @4, 400 ♪Levelup2, 600 end")]
    [InlineData("experience for the fallen", "0 «[INFO] Minion {ant} could not be found», 0 end")]
    public void A_stat_change_flies_its_own_projectile_to_the_pet_and_then_shows_the_change_there(string change, string cues)
    {
        // The last arm takes any name not listed above it, so a misspelt row would run as the
        // fallen case. There Experience is evaluated before Fallen's body, so it still reads slot
        // 4 while the ant lives.
        IBoardEvent shown = change switch
        {
            "attack" => Buff(2, 0),
            "health" => Buff(0, 3),
            "both" => Buff(1, 1),
            "a take" => Buff(-1, 0),
            "a food" => new BuffMinion(Owner.Player, Ant, 0, 1, Duration.Perm, Bee) { SourceSpell = SpellEnum.Apple }.Done(),
            "copy" => new CopyMinionStats(Owner.Player, Fish, Ant, attack: true, health: false).Done(),
            "copy of nothing" => new CopyMinionStats(Owner.Player, Fish, Ant, attack: false, health: false).Done(),
            "setting" => new SetMinionStats(Owner.Player, Ant, 1, 1, Fish) { Positive = false }.Done(),
            "swap" => new SwapStats(Owner.Player, Ant, Bee).Done(),
            "balance" => new BalanceStats(Owner.Player, Ant).Done(),
            "exchange" => new ExchangeStats(Owner.Player, Ant, Fish, null).Done(),
            "permanence" => new PermanizeMinion(Owner.Player, Ant, Bee).Done(),
            "experience" => Experience(ExpType.Standard, levelsUp: 0),
            "a stacking" => Experience(ExpType.MinionStack, levelsUp: 0),
            "a level" => Experience(ExpType.Standard, levelsUp: 1),
            _ => Fallen(Experience(ExpType.Standard, levelsUp: 0)),
        };

        Assert.Equal(Named(cues), _cues.Render(shown));
    }

    /// <summary>
    /// The bee is the source, which is why these flights start at slot 3.
    /// </summary>
    private Done<BuffMinion> Buff(int attack, int health) => new BuffMinion(Owner.Player, Ant, attack, health, Duration.Perm, Bee).Done();

    /// <summary>
    /// The result is written in by hand: levelsUp 0 leads to ExpFX and 1 to LevelFX, with the same
    /// flight before either.
    /// </summary>
    private Done<GiveMinionExp> Experience(ExpType type, int levelsUp) =>
        new GiveMinionExp(Owner.Player, Ant, Bee, 1, type) { Result = new(Board.At(4), 1, levelsUp) }.Done();

    /// <summary>The event, after its pet has left the board.</summary>
    private T Fallen<T>(T boardEvent)
    {
        // Hands the event back unchanged, so the change to the board fits inside a switch arm.
        Board.At(4).Dead = true;
        return boardEvent;
    }

    /// <summary>
    /// Attribute arguments must be constants, while ids are known only at run time, so the rows
    /// carry placeholders. A string without any passes through as it is.
    /// </summary>
    private string Named(string cues) =>
        cues.Replace("{ant}", Ant.ReadableID).Replace("{fish}", Fish.ReadableID).Replace("{nobody}", Nobody.ReadableID);
}
