/*
 * Runs whole battles and compares outcome, survivors, event log and end result. Most boards come
 * from short texts that list each side from its front, are played with Fight, and are then read
 * back as text or as a story of events. The end result sums up draws from both sides' random
 * streams, so it changes when a battle draws more or less often, even if the same pets survive.
 */
using static Quillmark.Core.Tests.Actions.Scenario;

namespace Quillmark.Core.Tests.Actions;

public class BattleTests
{
    [Fact]
    public void Two_empty_boards_draw_with_a_known_end_result()
    {
        var result = Battlefield("", "").Fight(masterSeed: 42);
        Assert.Equal((BattleOutcome.Draw, Owner.Opponent, -2008006870), (result.Outcome, result.StartingPlayer, result.EndResult));
        Assert.Equal("StartBattle", result.EventLog.Story());
    }

    [Fact]
    public void A_battle_record_seeds_each_side_from_its_users_id_alone()
    {
        // The ids differ in every group, yet the end result is the one of the empty battle above,
        // which was given no ids. The last assertion shows that the seed passed as second argument
        // does not affect a side's seed.
        var (player, opponent) = (Guid.Parse("00000001-ffff-ffff-ffff-ffffffffffff"), Guid.Parse("00000002-0000-0000-0000-000000000000"));
        var battle = new BattleModel
        {
            Seed = 42,
            User = new() { Id = player },
            UserBoard = Shop(),
            Opponent = new() { Id = opponent },
            OpponentBoard = Shop(),
        };

        new BoardResolver(StrictLogger.Instance).Resolve(battle);
        Assert.Equal((BattleOutcome.Draw, -2008006870), (battle.Outcome, battle.EndResult));
        Assert.Equal(BoardResolver.CalculateUserSeed(player, 42), BoardResolver.CalculateUserSeed(player, 7));
    }

    /// <summary>
    /// A double attack strikes twice but is struck once: 6 health falls to 0 while the attacker
    /// goes from 9 to 7. The Peacock gains 4 attack per hit, dealing 1 and then 5 to a pet of 6
    /// health. In the third row the enemy drops from 5 to 3, then trades three blows with the bee
    /// from the back, and both fall together.
    /// </summary>
    [Theory]
    [InlineData("Bee 3/3", "", BattleOutcome.PlayerWon, "Bee 3/3")]
    [InlineData("Bee 3/3", "Bee 3/3", BattleOutcome.Draw, "")]
    [InlineData("Bee 2/2, -, -, Bee 1/9", "Bee 4/5", BattleOutcome.Draw, "")]
    [InlineData("Bee 1/1", "-, -, Bee 2/5, -, Bee 7/7", BattleOutcome.EnemyWon, "Bee 2/4, Bee 7/7")]
    [InlineData("Bee 3/9 _DoubleAttack", "Bee 2/6", BattleOutcome.PlayerWon, "Bee 3/7 _DoubleAttack")]
    [InlineData("Sheep 1/1", "Bee 5/3", BattleOutcome.PlayerWon, "Ram 2/2")]
    [InlineData("Bee 1/1 Honey", "Bee 1/1", BattleOutcome.PlayerWon, "Bee 1/1")]
    [InlineData("Peacock 1/9", "Bee 1/6", BattleOutcome.PlayerWon, "Peacock 9/7")]
    [InlineData("Flamingo 1/1, Bee, Bee, Bee", "Bee 1/1", BattleOutcome.PlayerWon, "Bee 2/2, Bee 2/2, Bee 1/1")]
    [InlineData("Hedgehog 1/1, Bee 1/2", "Bee 1/9, Bee 1/2", BattleOutcome.EnemyWon, "Bee 1/6")]
    public void A_battle_runs_until_a_side_has_no_pets(string player, string opponent, BattleOutcome outcome, string survivors)
    {
        var board = Battlefield(player, opponent);
        Assert.Equal(outcome, board.Fight().Outcome);
        // A side without pets reads as an empty text, so joining the two gives the winner's
        // survivors.
        Assert.Equal(survivors, board.Lineup(Owner.Player) + board.Lineup(Owner.Opponent));
    }

    /// <summary>
    /// Turns count from 0. An enemy with 40 health dies in turn 39 and loses; one with 41 dies in
    /// turn 40, which is the forty-first, and the battle is a draw all the same. The player's 50
    /// health outlasts each row.
    /// </summary>
    [Theory]
    [InlineData(40, BattleOutcome.PlayerWon)]
    [InlineData(41, BattleOutcome.Draw)]
    [InlineData(42, BattleOutcome.Draw)]
    public void The_forty_first_turn_is_a_draw_whatever_happens_in_it(int enemyHealth, BattleOutcome outcome)
    {
        var result = Battlefield("Bee 1/50", $"Bee 1/{enemyHealth}").Fight();
        Assert.Equal((outcome, Math.Min(enemyHealth - 1, 40)), (result.Outcome, result.Turn));
    }

    [Fact]
    public void Both_blows_land_before_anyone_is_marked_dead()
    {
        var log = Battlefield("Bee 2/5", "Bee 1/1").Fight().EventLog;
        // The full story is compared, so an added, missing or moved phase fails the test. The
        // surviving bee already stands in front, which is why the move is tried but never done.
        Assert.Equal(
            "StartBattle PhaseCleanup PhaseTrade Try<MinionTrade> Do<MinionTrade> Done<MinionTrade> "
            + "Try<DamageMinion> Done<DamageMinion> Try<DamageMinion> Done<DamageMinion> "
            + "Try<MarkMinionDead> Do<MarkMinionDead> Done<MarkMinionDead> Try<DestroyMinion> Done<DestroyMinion> "
            + "PhaseCleanup PhaseEmptyFront PhaseMove Try<MoveMinion>",
            log.Story());
        Assert.Equal([Owner.Opponent, Owner.Player], log.Finished<DamageMinion>().Select(hit => hit.Owner));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void Only_a_tie_of_attack_draws_from_the_sides_streams(int enemyAttack, int drawsEach)
    {
        // These streams repeat the ones of the battle. A tie of 3 against 3 takes one number from
        // each before the end result is summed; 2 against 3 takes none.
        var (player, opponent) = (new CoreRandom(1 - 42), new CoreRandom(2 - 42));
        for (var draw = 0; draw < drawsEach; draw++)
            _ = (player.Next(), opponent.Next());

        // The opponent starts, so each of the 112 systems draws player, opponent, opponent, player and sums the second and fourth.
        var expected = 0;
        for (var system = 0; system < 112; system++)
        {
            int[] draws = [.. new[] { player, opponent, opponent, player }.Select(stream => stream.Next(int.MaxValue))];
            // The sum overflows int many times over and has to wrap in the same way as the
            // battle's own.
            expected = unchecked(expected + draws[1] + draws[3]);
        }

        Assert.Equal(expected, Battlefield("Bee 3/1", $"Bee {enemyAttack}/1").Fight().EndResult);
    }

    // Pets are numbered from the player's back: 1 is the player's second bee, 2 the player's front, 3 the enemy.
    [Theory]
    [InlineData(1, 2, Owner.Opponent, "Infront 3, Infront 2, AllFaint Opponent, EmptyFront Opponent, EmptyFront Player, Infront 1")]
    [InlineData(2, 1, Owner.Player, "Infront 2, Infront 3, AllFaint Opponent, EmptyFront Player, EmptyFront Opponent, Infront 1")]
    public void The_side_that_starts_hears_first_of_the_fronts(int playerSeed, int opponentSeed, Owner starter, string announced)
    {
        // Both front bees fall in the first trade, so the second bee is announced last in either
        // row. Swapping the two seeds changes only who starts.
        var board = Battlefield("Bee 1/1, Bee 1/9", "Bee 1/1");
        var result = new BoardResolver(StrictLogger.Instance).RunBattle(board, 42, playerSeed, opponentSeed);
        var heard = result.EventLog.Select(boardEvent => boardEvent switch
        {
            TriggerEvent.Infront infront => $"Infront {infront.SourceId.Unique}",
            TriggerEvent.AllFaint or TriggerEvent.EmptyFront => $"{boardEvent.GetType().Name} {boardEvent.Owner}",
            _ => null,
        });
        Assert.Equal((starter, announced), (result.StartingPlayer, string.Join(", ", heard.OfType<string>())));
    }

    /// <summary>
    /// The retriever's attack and health equal the trumpets, here the Groundhog's level. With two
    /// bees left it does not come, and the trumpet stays unspent. In the last row the enemy's 3
    /// health takes one blow each from a Groundhog, the retriever and the other Groundhog; a second
    /// retriever would have won.
    /// </summary>
    [Theory]
    [InlineData("Groundhog 1/1 L2", "Bee 1/1", BattleOutcome.PlayerWon, "GoldenRetriever 2/2")]
    [InlineData("Groundhog 1/1 L3, Bee 4/4", "Bee 1/1", BattleOutcome.PlayerWon, "GoldenRetriever 3/3, Bee 4/4")]
    [InlineData("Groundhog 1/1, Bee 4/4, Bee 5/5", "Bee 1/1", BattleOutcome.PlayerWon, "Bee 4/4, Bee 5/5")]
    [InlineData("Groundhog 1/1, Groundhog 1/1", "Bee 1/3", BattleOutcome.Draw, "")]
    public void Trumpets_become_one_pet_when_a_side_is_down_to_its_last(string player, string opponent, BattleOutcome outcome, string after)
    {
        var board = Battlefield(player, opponent);
        Assert.Equal((outcome, after), (board.Fight().Outcome, board.Lineup()));
        Assert.Equal(board.TrumpetsDone ? 0 : 1, board.Trumpets);
    }

    [Fact]
    public void Trumpets_stop_at_fifty_and_count_only_in_battle()
    {
        var (battle, shop) = (Battlefield("Bee", "Bee"), Shop("Bee"));
        // Of the 60 trumpets only 50 are kept, in a single change, and the player's count stays
        // null. In the shop the attempt is logged and nothing follows.
        var change = Assert.Single(battle.Play(new GainTrumpets(Owner.Opponent, null, 60).Try()).Finished<ChangeTrumpets>());
        Assert.Equal((0, 50, 50, null), (change.OldTrumpets, change.NewTrumpets, battle.OpponentTrumpets, battle.Trumpets));
        Assert.Equal("Try<GainTrumpets>", shop.Play(new GainTrumpets(Owner.Player, null, 1).Try()).Story());
    }

    [Fact]
    public void Merging_numbers_the_pets_from_the_players_back_to_the_opponents()
    {
        // The first pet named stands in front, so Ant gets slot 4 and Pig slot 2, while the
        // numbering runs from left to right over both sides.
        var board = Battlefield("Ant, -, Pig", "Fish, Otter");
        Assert.Equal(
            [(MinionEnum.Pig, 2, 1), (MinionEnum.Ant, 4, 2), (MinionEnum.Fish, 5, 3), (MinionEnum.Otter, 6, 4)],
            board.FindLiveMinions().Select(pet => (pet.Enum, pet.Point.x, pet.Id.Unique)));
    }

    [Fact]
    public void Resolving_a_record_fills_in_its_result_and_leaves_its_boards_alone()
    {
        var builder = Core.Models.Builder.BattleBuilder.Test();
        var battle = new BattleModel
        {
            Seed = 7,
            User = builder.PlayerUser,
            UserBoard = Shop("Mosquito 9/9, Ant"),
            Opponent = builder.OpponentUser,
            OpponentBoard = Shop("Cricket, Fish"),
        };
        var before = (battle.UserBoard.Hash(), battle.OpponentBoard.Hash());

        var resolver = new BoardResolver(StrictLogger.Instance);
        resolver.Resolve(battle);
        Assert.Equal((BattleOutcome.PlayerWon, resolver.State.EndResult), (battle.Outcome, battle.EndResult));
        // The hashes were taken before the battle; equal ones afterwards mean that damage and
        // deaths did not reach the boards in the record.
        Assert.Equal(before, (battle.UserBoard.Hash(), battle.OpponentBoard.Hash()));
    }
}
