/*
 * Checks which pets a selector picks, in which order, and whether it uses up random draws. Each
 * test draws a lineup, runs the selector for one owner through Lineup.Select and compares the
 * letters that come back. The draws matter as much as the pets, because an extra or missing one
 * would shift later results from the same random stream. With the scripted random a shuffle moves
 * the first pet to the end: a, b, c becomes b, c, a.
 */
namespace Quillmark.Core.Tests.Abilities;

public sealed class TargetTests
{
    /// <summary>
    /// The rows share these instances, which works only as long as a search does not write to its
    /// selector.
    /// </summary>
    private static readonly Dictionary<string, TargetsBase> Selectors = new()
    {
        ["behind 1"] = CreateTargets.Behind(1),
        ["behind 2"] = CreateTargets.Behind(2),
        ["ahead 2"] = CreateTargets.InFront(2),
        ["friend ahead"] = CreateTargets.InFront(1).Friendly(),
        ["next enemy"] = CreateTargets.InFront(1).Enemy().SetKeepFinding(),
        ["adjacent"] = CreateTargets.Adjacent(),
        ["mirror"] = CreateTargets.Mirror(),
        ["front"] = CreateTargets.FriendlyFront(),
        ["back"] = CreateTargets.FriendlyBack(),
        ["first enemy"] = CreateTargets.EnemyFirst(),
        ["last 2 enemies"] = CreateTargets.EnemyLast(2),
        ["scan on"] = CreateTargets.Scan(RelativeDirection.Forward, 5, wrap: false).Enemy(),
        ["scan back, wrapping"] = CreateTargets.Scan(RelativeDirection.Backwards, 5, wrap: true).Friendly(),
        ["all ahead"] = CreateTargets.All().ByDirection(RelativePosition.Ahead),
        ["2 behind"] = CreateTargets.Friendly().ByDirection(RelativePosition.Behind).ByDistance(2, Operator.LessThanOrEqual),
        ["farthest enemies"] = CreateTargets.Enemies(2).WithOrder(Order.MostDistance),
        ["nearest enemies"] = CreateTargets.Enemies(2).WithOrder(Order.LeastDistance),
        ["3 friends"] = CreateTargets.Friendly(3),
    };

    /// <summary>
    /// Ahead is to the right for the player and to the left for the opponent. Behind lists from
    /// right to left and ahead from left to right on both sides, so an opponent's farther pet comes
    /// first. Adjacent gives the pet behind, then the one ahead. Mirror returns even a fainted pet,
    /// and "-" for an empty slot. Distance counts living pets, not slots: in "ab.co" b is 2 behind
    /// o. A wrapping scan can meet o itself and repeat pets. The back selector runs on into the
    /// enemies when no friend lives.
    /// </summary>
    [Theory]
    [InlineData("behind 1", "ab.Co.....", 'o', "b")]
    [InlineData("behind 2", "abo.......", 'o', "ba")]
    [InlineData("behind 2", ".......oab", 'o', "ba")]
    [InlineData("ahead 2", "...oab.c..", 'o', "ab")]
    [InlineData("ahead 2", "...cabo...", 'o', "ab")]
    [InlineData("friend ahead", "....oa....", 'o', "")]
    [InlineData("next enemy", "..oa..bc..", 'o', "b")]
    [InlineData("adjacent", ".aob......", 'o', "ab")]
    [InlineData("adjacent", "......aob.", 'o', "ba")]
    [InlineData("mirror", ".o.....aB.", 'o', "B")]
    [InlineData("mirror", ".o.....a..", 'o', "-")]
    [InlineData("front", "o.a.Bc....", 'o', "a")]
    [InlineData("front", "....c.a.o.", 'o', "a")]
    [InlineData("back", "..a.o.....", 'o', "a")]
    [InlineData("back", "....Oa....", 'O', "a")]
    [InlineData("first enemy", "o....Ab.c.", 'o', "b")]
    [InlineData("first enemy", "c.b..o....", 'o', "b")]
    [InlineData("last 2 enemies", "o....ab..c", 'o', "cb")]
    [InlineData("last 2 enemies", "...ao..b..", 'o', "b")]
    [InlineData("scan on", "o....abc..", 'o', "abc")]
    [InlineData("scan on", "..abc..o..", 'o', "cba")]
    [InlineData("scan back, wrapping", "..oabc....", 'o', "baoba")]
    [InlineData("all ahead", "a.o.bc...d", 'o', "bcd")]
    [InlineData("all ahead", "a...bc.o.d", 'o', "abc")]
    [InlineData("2 behind", "ab.co.....", 'o', "bc")]
    [InlineData("farthest enemies", "o....a.b.c", 'o', "cb")]
    [InlineData("nearest enemies", "a.b.c....o", 'o', "cb")]
    [InlineData("3 friends", "a.oDb.c...", 'o', "aob")]
    public void A_selector_picks_its_pets_in_order_without_drawing(string selector, string slots, char owner, string expected)
    {
        var lineup = new Lineup(slots);

        Assert.Equal(expected, lineup.Select(Selectors[selector], owner));
        Assert.Equal("", lineup.Random.Draws);
    }

    [Fact]
    public void A_scan_is_the_same_when_the_board_hands_its_pets_out_backwards()
    {
        var lineup = new Lineup("o....abc..") { Board = { ReverseMinionAccess = true } };

        // A scan goes by position, so the reversed access does not show in it, while a plain
        // search returns the pets as the board hands them out.
        Assert.Equal("abc", lineup.Select(Selectors["scan on"], 'o'));
        Assert.Equal("cba", lineup.Select(CreateTargets.Enemies(), 'o'));
    }

    /// <summary>
    /// An unordered search shuffles when its limit is below the number of matches, even for a limit
    /// of 0; a limit of 3 for three pets cuts nothing. Ordering by health replaces that shuffle,
    /// and the tied b and c stay in slot order.
    /// </summary>
    [Theory]
    [InlineData(Order.Unordered, 2, "bc", "0..3 0..2")]
    [InlineData(Order.Unordered, 0, "", "0..3 0..2")]
    [InlineData(Order.Unordered, 3, "abc", "")]
    [InlineData(Order.Random, null, "bca", "0..3 0..2")]
    [InlineData(Order.MostHealth, 2, "bc", "")]
    [InlineData(Order.LeastHealth, 2, "ab", "")]
    public void A_search_shuffles_only_when_asked_to_or_when_its_limit_cuts(Order order, int? limit, string expected, string draws)
    {
        var lineup = new Lineup("....oabc..");
        lineup.SetHealth("abc", 3, 5, 5);

        Assert.Equal(expected, lineup.Select(CreateTargets.Enemies(limit).WithOrder(order), 'o'));
        Assert.Equal(draws, lineup.Random.Draws);
    }

    [Fact]
    public void A_donut_attracts_friends_and_a_blueberry_enemies_but_neither_outranks_health()
    {
        var lineup = new Lineup("abcd.efg..");
        lineup['b'].Perk = lineup['f'].Perk = Perk.BlueBerries;
        lineup['c'].Perk = lineup['g'].Perk = Perk.Doughnut;
        lineup['d'].SetHealth(9);

        // Seen from a, the friendly doughnut c and the enemy blueberry f go first and the rest
        // follow in slot order. Seen from e the same rule favours b and g. With health as the
        // order, d leads with 9 and the doughnut only decides among the tied pets.
        Assert.Equal("cfabdeg", lineup.Select(CreateTargets.All(), 'a'));
        Assert.Equal("bgacdef", lineup.Select(CreateTargets.All(), 'e'));
        Assert.Equal("dcab", lineup.Select(CreateTargets.Friendly().WithOrder(Order.MostHealth), 'a'));
    }

    [Fact]
    public void Unique_levels_are_taken_after_the_shuffle_and_before_the_cut()
    {
        var lineup = new Lineup("....oabcd.");
        (lineup['a'].Level, lineup['d'].Level) = (3, 2);

        // The shuffle gives b, c, d, a with levels 1, 1, 2, 3. Dropping the repeated level leaves
        // b, d, a, and the cut keeps b and d. Cutting first would have left b alone.
        Assert.Equal("bd", lineup.Select(CreateTargets.Enemies(2).WithUniqueLevels(), 'o'));
    }

    [Fact]
    public void A_ranking_shuffles_and_then_sorts_unstably()
    {
        // The shuffle gives b, c, a. A stable sort would then give a, b, c.
        var lineup = new Lineup("....oabc..");
        lineup.SetHealth("abc", 7, 5, 5);

        Assert.Equal("acb", lineup.Select(new TargetsHighestHealth(limit: null).Enemy(), 'o'));
        Assert.Equal("0..3 0..2", lineup.Random.Draws);
        Assert.Equal("b", lineup.Select(CreateTargets.LowestHealthEnemy(), 'o'));
    }

    [Theory]
    [InlineData("highest tier", "b")]
    [InlineData("highest health", "c")]
    [InlineData("lowest health", "a")]
    [InlineData("highest stats", "a")]
    public void A_ranking_puts_first_the_pet_that_leads_by_its_measure(string ranking, string expected)
    {
        // Each enemy leads by one measure only, so a ranking turned round picks another.
        var lineup = new Lineup("....oabc..");
        (lineup['a'].Enum, lineup['b'].Enum, lineup['c'].Enum) = (MinionEnum.Ant, MinionEnum.Dolphin, MinionEnum.Rat);
        lineup.SetHealth("abc", 1, 2, 9);
        // The sum of 21 makes a first by stats although it has the least health.
        lineup['a'].SetAttack(20);
        TargetsBase selector = ranking switch
        {
            "highest tier" => CreateTargets.HighestTierEnemy(),
            "highest health" => CreateTargets.HighestHealthEnemy(),
            "lowest health" => CreateTargets.LowestHealthEnemy(),
            _ => new TargetsHighestStats().Enemy(),
        };

        Assert.Equal(expected, lineup.Select(selector, 'o'));
    }

    [Fact]
    public void Ability_criteria_are_joined_by_or_and_all_others_by_and()
    {
        var lineup = new Lineup("oabc......");
        lineup['a'].Abilities = [new MinionAbilityModel(AbilityEnum.AntAbility, 1, true, Duration.Perm)];
        lineup['b'].Abilities = [new MinionAbilityModel(AbilityEnum.PigAbility, 1, true, Duration.Perm)];
        lineup['b'].SetAttack(4);

        Assert.Equal("ab", lineup.Select(CreateTargets.All().WithDeathTrigger().WithSellTrigger(), 'o'));
        // The odd attack is required on top of the either-or of the two abilities, so b drops out
        // with its attack of 4.
        Assert.Equal("a", lineup.Select(CreateTargets.All().WithDeathTrigger().WithSellTrigger().WithAttackOdd(), 'o'));
        Assert.Equal("b", lineup.Select(CreateTargets.All().WithTag(BoardTag.GainsGold), 'o'));
    }

    [Fact]
    public void A_search_leaves_its_shared_finder_untouched()
    {
        var selector = CreateTargets.Enemies().WithLimit(new ParameterTurn());
        var lineup = new Lineup("....oabc..") { Board = { Turn = 2 } };

        Assert.Equal("bc", lineup.Select(selector, 'o'));
        // The limit of 2 was worked out from the turn during the search; had it been stored in the
        // finder, a later turn would reuse it.
        Assert.Equal((null, null), (selector.MinionFinder.Alive, selector.MinionFinder.Limit));
    }

    [Fact]
    public void Relics_are_never_targets_and_an_event_without_a_pet_is_an_error()
    {
        var lineup = new Lineup();
        lineup['b'].Enum = MinionEnum.RelicYoYo;
        var attack = new TriggerEvent.Attack(lineup['a'].Id, lineup['b'].Id);

        Assert.Equal("a", lineup.Select(CreateTargets.TriggerSource(), 'a', attack));
        Assert.Equal("", lineup.Select(CreateTargets.TriggerTarget(), 'a', attack));
        // Force carries an id as well, yet it does not count as a source pet, and the selector
        // throws instead of returning nobody.
        Assert.Throws<ArgumentException>(() => lineup.Select(CreateTargets.TriggerSource(), 'a', new TriggerEvent.Force(lineup['a'].Id)));
    }
}
