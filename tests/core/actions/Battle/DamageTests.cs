/*
 * Checks how much damage a DamageMinion event really does once perks, critical hits and temporary
 * health have had their say. The tests build a battlefield from short texts such as "Bee 1/30
 * Garlic" (attack, health, perk), send one hit from cell 4, the player's front, to cell 5, the
 * opponent's front, and compare the resulting lineup text or the events returned. Hit does the
 * sending for most cases; the critical hit test also plays a pair of hits itself, because they
 * must share one random stream.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class DamageTests
{
    /// <summary>
    /// The blow is of type Attack, so Potato lets the full 12 through and stays. Garlic takes 2 off
    /// but leaves at least 1: 5 becomes 3, while 1 stays 1. Melon absorbs 20 and is used up, so 25
    /// costs 5 health. Coconut is not spent on a hit of 0, and Pepper leaves its holder at 1
    /// health. An empty text means that the pet is gone.
    /// </summary>
    [Theory]
    [InlineData("Bee 1/30 Garlic", 1, "Bee 1/29 Garlic")]
    [InlineData("Bee 1/30 Garlic", 5, "Bee 1/27 Garlic")]
    [InlineData("Bee 1/30 Lemon", 7, "Bee 1/27 Lemon")]
    [InlineData("Bee 1/30 Weak", 2, "Bee 1/25 Weak")]
    [InlineData("Bee 1/30 Melon", 20, "Bee 1/30")]
    [InlineData("Bee 1/30 Melon", 25, "Bee 1/25")]
    [InlineData("Bee 1/30 Coconut", 50, "Bee 1/30")]
    [InlineData("Bee 1/30 Coconut", 0, "Bee 1/30 Coconut")]
    [InlineData("Bee 1/30 Pepper", 50, "Bee 1/1")]
    [InlineData("Bee 1/30 Potato", 12, "Bee 1/18 Potato")]
    [InlineData("Bee 1/30", 30, "")]
    public void A_perk_changes_the_blow_that_a_pet_takes(string defender, int amount, string after)
    {
        var board = Battlefield("Bee", defender);
        Hit(board, DamageType.Attack, amount);
        Assert.Equal(after, board.Lineup(Owner.Opponent));
    }

    /// <summary>
    /// The perk sits on the attacker and the base hit is 5. MeatBone adds 4 to an attack but
    /// nothing to an ability, and the defender's perk works on the sum: 5 + 4 - 2 for Garlic takes
    /// 40 to 33. Peanut kills through Pepper, yet not when Melon swallows the whole hit. Chili
    /// passes 5 on to the second pet, not the third, and Potato stops that splash although it lets
    /// plain attacks through, so the splash counts as an ability.
    /// </summary>
    [Theory]
    [InlineData("MeatBone", DamageType.Attack, "Bee 1/40", "Bee 1/31", true)]
    [InlineData("MeatBone", DamageType.Ability, "Bee 1/40", "Bee 1/35", true)]
    [InlineData("MeatBone", DamageType.Attack, "Bee 1/40 Garlic", "Bee 1/33 Garlic", true)]
    [InlineData("Steak", DamageType.Attack, "Bee 1/40", "Bee 1/15", false)]
    [InlineData("Cheese", DamageType.Attack, "Bee 1/40", "Bee 1/30", false)]
    [InlineData("Ink", DamageType.Attack, "Bee 1/40", "Bee 1/38", true)]
    [InlineData("Ink", DamageType.Ability, "Bee 1/40", "Bee 1/38", true)]
    [InlineData("Pineapple", DamageType.Attack, "Bee 1/40", "Bee 1/35", true)]
    [InlineData("Pineapple", DamageType.Ability, "Bee 1/40", "Bee 1/33", true)]
    [InlineData("Peanut", DamageType.Attack, "Bee 1/40 Pepper", "", true)]
    [InlineData("Peanut", DamageType.Attack, "Bee 1/40 Melon", "Bee 1/40", true)]
    [InlineData("Peanut", DamageType.Ability, "Bee 1/40", "Bee 1/35", true)]
    [InlineData("Chili", DamageType.Attack, "Bee 1/40, Bee 1/9, Bee 1/9", "Bee 1/35, Bee 1/4, Bee 1/9", true)]
    [InlineData("Chili", DamageType.Attack, "Bee 1/40, Bee 1/9 Potato", "Bee 1/35, Bee 1/9 Potato", true)]
    [InlineData("Chili", DamageType.Ability, "Bee 1/40, Bee 1/9", "Bee 1/35, Bee 1/9", true)]
    public void A_perk_changes_a_hit_of_five_that_a_pet_deals(string perk, DamageType type, string defenders, string after, bool isKept)
    {
        var board = Battlefield($"Bee {perk}", defenders);
        var events = Hit(board, type, 5);
        Assert.Equal(after, board.Lineup(Owner.Opponent));
        Assert.Equal(isKept, board.At(4).Perk is not null);
        // The filter on the attacker's id matters because a defender can lose its own perk in the
        // same hit, as Melon does.
        Assert.Equal(!isKept, events.Finished<PerkLost>().Exists(lost => lost.TargetId == board.At(4).Id));
    }

    /// <summary>
    /// Two hits of 12 would take 24, but health drops from 30 to 26, so 4 gets through in total.
    /// The first hit must not report a loss, since the perk still has a use left.
    /// </summary>
    [Fact]
    public void A_potato_stops_two_abilities_and_is_reported_lost_only_after_the_second()
    {
        var board = Battlefield("Bee", "Bee 1/30 Potato");
        Assert.Empty(Hit(board, DamageType.Ability, 12).Finished<PerkLost>());
        Assert.Equal(Perk.Potato, Assert.Single(Hit(board, DamageType.Ability, 12).Finished<PerkLost>()).Perk);
        Assert.Equal("Bee 1/26", board.Lineup(Owner.Opponent));
    }

    [Fact]
    public void A_fortune_cookie_doubles_the_blow_when_the_defenders_stream_draws_low()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // Rebuilds the defender's stream from the battle seed: the seeder's first number is
            // thrown away and its second one seeds the stream. Taking them in another order would
            // predict the wrong draw.
            var seeder = new CoreRandom(seed);
            seeder.Next(int.MaxValue);
            var isLucky = new CoreRandom(seeder.Next(int.MaxValue)).NextDouble() < 0.5;

            var hit = Assert.Single(Hit(Battlefield("Bee FortuneCookie", "Bee 1/30"), DamageType.Attack, 5, seed).Finished<DamageMinion>());
            Assert.Equal((isLucky, isLucky ? 10 : 5), (hit.CriticalHit, hit.Amount));

            // A hit that may not be critical leaves the stream alone, so the next one gets the same draw.
            var board = Battlefield("Bee FortuneCookie", "Bee 1/30");
            var hits = new[] { true, false }.Select(IBoardEvent (isDisabled) =>
                new DamageMinion(Owner.Opponent, DamageType.Attack, 5, board.At(5).Id, board.At(4).Id, false)
                {
                    CriticalDisabled = isDisabled,
                }.Try());
            // Both hits go into one PlayEvent call, since a second call with the same seed would
            // start the stream afresh and hide whether the first hit had used up a draw.
            var results = new BoardResolver(StrictLogger.Instance).PlayEvent([.. hits], board, seed).ToList().Finished<DamageMinion>();
            Assert.Equal([(false, 5), (isLucky, isLucky ? 10 : 5)], results.Select(result => (result.CriticalHit, result.Amount)));
        }
    }

    /// <summary>
    /// A hit of 4 on 2 permanent and 3 temporary health uses up the 3 first, then takes 1 from the
    /// permanent part, leaving 1.
    /// </summary>
    [Fact]
    public void Temporary_health_is_lost_first()
    {
        var board = Battlefield("Bee", "Bee 1/2");
        board.At(5).SetHealthTemp(3);
        Hit(board, DamageType.Attack, 4);
        Assert.Equal((1, 0), (board.At(5).Health.Permanent, board.At(5).Health.Temporary));
    }

    /// <summary>
    /// The player's 9 attack counts as 5 dealt because the enemy has 5 health; the 2 taken is below
    /// the player's 9 health and counts in full.
    /// </summary>
    [Fact]
    public void The_tallies_leave_out_damage_beyond_a_pets_health()
    {
        var result = Battlefield("Bee 9/9", "Bee 2/5").Fight();
        Assert.Equal((5, 2), (result.DamageDealt, result.DamageTaken));
    }

    /// <summary>
    /// Needs a pet on both cell 4 and cell 5, as their ids are read before the event is made. It
    /// changes the board it is given, so repeated calls add up, and the default seed keeps the
    /// outcome repeatable.
    /// </summary>
    private static List<IBoardEvent> Hit(BoardModel board, DamageType type, int amount, int seed = 1) =>
        board.Play(new DamageMinion(Owner.Opponent, type, amount, board.At(5).Id, board.At(4).Id, false).Try(), seed);
}
