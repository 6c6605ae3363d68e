/*
 * Covers how the board model behaves in memory: stat caps, level scaling, deep copies, grid order,
 * event phases and printed output. Boards are put together with BoardBuilder or BattleBuilder,
 * then changed or printed. The copy tests use the JSON text from CoreJson as a snapshot to compare
 * boards before and after edits, and check members outside that text separately. Exact strings are
 * expected for the printed forms, spaces included.
 */
using Quillmark.Core.Models.Builder;

namespace Quillmark.Core.Tests.Models;

public sealed class BoardModelTests
{
    /// <summary>
    /// Set replaces the named part, and the total is then held to 50. Setting the temporary part to
    /// 40 over a permanent 30 would give 70, so 20 remains. Setting the permanent part to 60 stops
    /// at 50 and leaves no room for the bonus of 1. A negative temporary part is kept, as 5 and -3
    /// show.
    /// </summary>
    [Theory]
    [InlineData(48, 1, 60, Duration.Perm, 50, 0)]
    [InlineData(30, 0, 40, Duration.Temp, 30, 20)]
    [InlineData(5, 0, -3, Duration.Temp, 5, -3)]
    public void A_stat_over_the_cap_gives_up_its_temporary_part(
        int before, int bonus, int value, Duration part, int permanent, int temporary)
    {
        var stat = new IntegerStat(before) { Temporary = bonus };

        stat.Set(value, part);

        Assert.Equal((permanent, temporary), (stat.Permanent, stat.Temporary));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    public void A_new_pet_scales_with_its_level(int level, int exp)
    {
        var pet = new MinionModel(ItemId.Empty, MinionEnum.Ant, level, Owner.Player, Location.Team);

        // Level 2 starts at 2 experience and level 3 at 5, while both stats are the template's
        // value times the level.
        Assert.Equal((exp, pet.Template.Attack * level, pet.Template.Health * level), (pet.Exp, pet.Attack.Total, pet.Health.Total));
        Assert.Equal(level, Assert.Single(pet.Abilities).Level);
        // A pet on a team needs a player or opponent as its owner; World is refused at
        // construction.
        Assert.Throws<InvalidOperationException>(() => new MinionModel(ItemId.Empty, MinionEnum.Ant, level, Owner.World, Location.Team));
    }

    [Fact]
    public void A_deep_copy_owns_what_an_action_changes_and_shares_the_rest()
    {
        var board = BoardBuilder.Test().AddMinion(MinionEnum.Ant).AddRelic(MinionEnum.RelicTricycle).ToModel();
        // OfType skips the empty cells, and Single holds because the relic is kept in Relics, not
        // in Minions.
        var ant = board.Minions.Items.OfType<MinionModel>().Single();
        (ant.MinionMemory, ant.MinionMemories) = (new(), [new()]);
        (board.MinionSold, board.MinionGraveyard) = ([ant.DeepCopy()], [ant.DeepCopy()]);
        (board.Choices, board.FutureChoices) = ([new(ant.Id, ChoiceType.HardMode, [new(ant.Id, ant.DeepCopy())])], []);
        (board.PreviousEnemies, board.TurnOver) = ([MinionEnum.Ant], true);
        // The snapshot is taken before copying, so it can reveal changes made to the original by
        // DeepCopy itself or by the later edits to the copy.
        var text = CoreJson.Write(board);

        var copy = board.DeepCopy();
        Assert.Equal(text, CoreJson.Write(copy));
        // Pets are gathered from the places a board keeps them, so that one shared instance in any
        // of these lists would show up in the original's text.
        List<MinionModel?> pets =
            [.. copy.Minions.Items, .. copy.Relics.Items, .. copy.MinionShop, .. copy.MinionSold, .. copy.MinionGraveyard];
        foreach (var pet in pets.Append(copy.Choices?[0].Options[0].Minion).RemoveNulls())
        {
            (pet.Attack.Temporary, pet.Health.Permanent, pet.Frozen) = (9, 9, true);
            pet.Abilities.ForEach(ability => ability.TriggerCount++);
            // Memories exist only on the ant and its copies; the null checks let the other pets
            // pass through the same loop.
            pet.MinionMemory?.Level = 2;
            pet.MinionMemories?[0].Level = 2;
        }
        copy.SpellShop[0].Price = 9;
        copy.SpellPlayed.Add(SpellEnum.Apple);

        // The original must still match its snapshot although pets, abilities, memories, shop
        // prices and played foods were changed in the copy.
        Assert.Equal(text, CoreJson.Write(board));
        // TurnOver is not part of the JSON text, so the text comparison above cannot vouch for it.
        Assert.True(copy.TurnOver);
        // These two lists are the same instances in both boards. Changing one in place would
        // therefore alter both; assigning a new list keeps the boards apart.
        Assert.Same(board.PreviousEnemies, copy.PreviousEnemies);
        Assert.Same(board.FutureChoices, copy.FutureChoices);
        Assert.Equal(CoreJson.Write(new BoardModel()), CoreJson.Write(new BoardModel().DeepCopy()));
    }

    /// <summary>
    /// The rows place null at different depths: as list entries, as a pet's ability or memory, and
    /// as a choice, its options or an option's pet. The copy must neither throw nor fill these in.
    /// </summary>
    [Theory]
    [InlineData("""{"MinionShop":[null],"MinionSold":[null],"MinionGraveyard":[null],"SpellShop":[null]}""")]
    [InlineData("""{"MinionShop":[{"Health":{},"Attack":{},"Abilities":[null],"MinionMemories":[null]}]}""")]
    [InlineData("""{"Choices":[null,{"Options":null},{"Options":[null,{"Minion":null}]}]}""")]
    public void A_deep_copy_leaves_missing_what_was_missing(string text)
    {
        var board = Assert.IsType<BoardModel>(CoreJson.Read<BoardModel>(text));

        Assert.Equal(CoreJson.Write(board), CoreJson.Write(board.DeepCopy()));
    }

    [Fact]
    public void A_grid_is_filled_by_rows_and_walked_by_columns()
    {
        var (grid, next) = (new Grid<int>(new(3, 2)), 1);

        grid.SetAll(() => next++);

        // SetAll puts 1 2 3 in the first row and 4 5 6 in the second; enumeration then goes down
        // each column, giving 1, 4 before 2, 5.
        Assert.Equal([1, 4, 2, 5, 3, 6], grid.Select(cell => cell.Item));
        // Neighbours of (1, 0) come in the order (1, 1), (2, 0), (0, 0), and the cell above is
        // left out because it lies outside the grid.
        Assert.Equal([5, 3, 1], grid.GetAdjacent(new(1, 0)).Select(cell => cell.Item));
        // A line includes its starting cell: 5 at (1, 1), then 4 to its left.
        Assert.Equal([5, 4], grid.GetLine(new(1, 1), DirectionEnum.Left).Select(cell => cell.Item));
        // Reading outside the grid gives the default value, whereas writing there throws, as the
        // next assertion shows.
        Assert.Equal((0, new Point(2, 1)), (grid[3, 0], grid.PointOf(6)));
        Assert.Equal(
            "Point (3, 0) is outside the range of the (3,2) Grid.",
            Assert.Throws<ArgumentOutOfRangeException>(() => grid[3, 0] = 1).Message);
    }

    [Fact]
    public void Phases_share_their_payload_and_match_its_capabilities()
    {
        var attempt = new DamageMinion(Owner.Opponent, DamageType.Attack, 1, ItemId.Empty, null, false).Try();
        var summon = new SummonMinion(Owner.Player, new(), SummonType.Play, SummonSubType.Summon, Point.Zero).Try();
        List<IBoardEvent> events = [attempt, attempt.AsDo().AsDone(), summon.AsFail(SummonMinion.FailCauseEnum.NoSpace)];

        // The done phase carries the very event object of the attempt, so a change to the event is
        // visible from both phases.
        Assert.Same(attempt.Event, Assert.Single(events.Where<IDone<IHitEvent>>()).Event);
        // IAny matches an event in whichever phase it is, so both the attempt and the done phase
        // are found; the summon does not count as a target event.
        Assert.Equal([Owner.Opponent, Owner.Opponent], events.Where<IAny<ITargetEvent>>().Select(phase => phase.Owner));
        Assert.Single(events.Where<IFail<ICanFail>>());
        // AsFail records the cause on the shared event, which is why it can be read through the
        // earlier attempt.
        Assert.Equal(SummonMinion.FailCauseEnum.NoSpace, summon.Event.FailCause);
    }

    [Fact]
    public void Printed_boards_keep_their_columns_and_survive_long_cells_and_short_rows()
    {
        var board =
            BoardBuilder.Test().AddMinion(MinionEnum.Ant, 3, 4, level: 2, Perk.Melon).AddEmpty().AddMinion(MinionEnum.Fish, 1, 2).ToModel();

        // The first pet added stands in the last of five columns and is printed at the right. Two
        // empty columns of 12 give the 24 spaces. The Ant's text is longer than 12 and is printed
        // whole.
        Assert.Equal("Pack1\t" + new string(' ', 24) + "(1/2) Fish              (3/4) Ant* (Melon)", board.PrettyPrint(12));
        // With a width of 2 the Fish overruns its column and the empty one after it, yet a space
        // still separates it from the Ant.
        Assert.Equal("    (1/2) Fish (3/4) Ant* (Melon)", board.PrettyPrint(2, disablePack: true));
        // The slice passes three cells instead of a full row of five; the empty cell still gets
        // its separator.
        Assert.Equal(
            "1/2 Fish |  | 3/4 Ant L2 Melon | ", board.Minions.Items[2..].FormatFieldMinions(isBattle: true, disablePadding: true));

        // Column 4 holds the Ant, so the last printed cell is the one that changes to FAINTED.
        board.Minions[4, 0]?.Dead = true;
        Assert.EndsWith(" | FAINTED         | ", board.FormatFieldMinions());
    }

    [Fact]
    public void A_trace_shows_the_own_text_of_an_event_or_else_its_members()
    {
        var board = BattleBuilder.Test()
            .SetupPlayerBoard(team => team.AddMinion(MinionEnum.Ant))
            .SetupOpponentBoard(team => team.AddMinion(MinionEnum.Fish))
            .ToBoardModel();
        var (ant, fish) = (board.FindLiveMinions()[0], board.FindLiveMinions()[1]);

        // MinionTrade holds only ids; the board is needed to turn them into owner and pet names.
        Assert.Equal(
            "Attacker: Player - Ant, Defender: Opponent - Fish", new MinionTrade(Owner.World, ant.Id, fish.Id).Done().FormatEvent(board));
        // An event without a text of its own falls back to its members as JSON, here with the
        // owner by name rather than by number.
        Assert.Equal("""{"Lane":0,"Owner":"World"}""", new PhaseTrade().FormatEvent(board));

        var (pool, cause) = (new SystemPool(new TradePhaseSystem()), new PhaseTrade { Number = 3 });
        var effect = new PhaseMove { Number = 4, Depth = 2, Parent = cause };
        // The line starts with number and type, then the parent, shown as a dash when there is
        // none, then the systems in brackets.
        Assert.StartsWith("3-PhaseTrade <- - [TradePhaseSystem]    {", cause.ToDebugString(pool, board));
        // A depth of 2 indents the line by four spaces.
        Assert.StartsWith("    4-PhaseMove <- 3-PhaseTrade [", effect.ToDebugString(pool, board));
    }
}
