/*
 * Fills a board with pets without any purchase by a player. PopulateArmy makes up a random team by
 * spending an imagined purse on pets, then on experience, then on single stat points, and puts it
 * into a fresh grid. PopulateBoard instead places a given list, with its perks and stats, through
 * the normal summoning checks. Both get their pets from GenerateMinion and so advance the board's
 * id counter.
 */
namespace Quillmark.Core.Actions.Board;

// Ready-made teams, for showcases and test boards.
public static partial class BoardExtensions
{
    private const int ShowcaseMinionPrice = 3;
    private const int ShowcaseExpPrice = 5;

    /// <summary>Replaces the team with one that a player might own on that turn. The result cannot be replayed.</summary>
    public static void PopulateArmy(this BoardModel board, int turn, Pack pack, int? gold = null)
    {
        var random = new ThreadRandom();
        // Integer division raises the tier every second turn: turns 1 and 2 give 1, turns 3 and 4
        // give 2, up to the cap.
        var tier = Math.Min((turn + 1) / 2, BoardConstants.MaxLevel);
        // Without a given sum, the purse is all the refresh gold of turns 1 to this one. The lower
        // bound matters because Range throws on a negative count.
        var purse = gold ?? Enumerable.Range(1, Math.Max(0, turn)).Sum(BoardUtility.GetRefreshGold);
        var candidates = MinionConstants.GetActiveMinions()
            .Where(template => (template.Tier == tier || template.Tier == tier - 1) && template.Rollable && template.Packs.Contains(pack))
            .ToList();

        List<MinionModel> team = [];
        // The draw stands last, so a candidate is removed only when there is money and room for
        // it. Removal also keeps a template from being bought twice.
        while (purse >= ShowcaseMinionPrice && team.Count < BoardConstants.DefaultArmySize && candidates.RemoveRandom(random) is { } bought)
        {
            team.Add(board.GenerateMinion(bought.Enum, 1, Owner.Player, Location.Team, random));
            purse -= bought.Price;
        }

        // If 13 gold is left after the pets, two points of experience cost 10 and the last 3 go
        // into stats. An empty team skips both loops, as there is nobody to draw.
        for (; team.Count > 0 && purse >= ShowcaseExpPrice; purse -= ShowcaseExpPrice)
            team.TakeRandom(random).AddExp(1);

        for (; team.Count > 0 && purse >= 1; purse--)
        {
            var minion = team.TakeRandom(random);
            var stat = random.NextDouble() > 0.5 ? minion.Health : minion.Attack;
            stat.Set(stat.Permanent + 1, Duration.Perm);
        }

        board.Minions = new Grid<MinionModel>(new Point(BoardConstants.DefaultArmySize, 1));
        foreach (var (x, minion) in team.Index())
            board.SetMinion(new Point(x, 0), minion);
    }

    /// <summary>Places the listed pets from the front backwards. A missing entry leaves a gap; a relic takes no cell.</summary>
    public static BoardModel PopulateBoard(
        this BoardModel board, IEnumerable<MinionParsingTemplate?> minions, IRandom? random, bool isOpponentBoard)
    {
        // The opponent's front is cell 0 and its team grows upwards; the player's starts at
        // PlayerFront and grows downwards.
        var (x, step) = isOpponentBoard ? (0, 1) : (BoardConstants.PlayerFront.x, -1);
        foreach (var entry in minions)
        {
            if (entry is not null)
            {
                // The owner is the player on an opponent's board too; isOpponentBoard changes only
                // the direction of filling.
                var minion = board.GenerateMinion(entry.MinionEnum, entry.Level, Owner.Player, Location.Team, random);
                if (minion.Template.Type == MinionType.Relic)
                {
                    board.SummonRelic(minion);
                    // Skips the step below, so the next pet takes the cell that the relic left
                    // unused.
                    continue;
                }

                minion.SetPerk(entry.Perk);
                if (entry.Health is { } health)
                    minion.Health.Set(health, Duration.Perm);
                if (entry.Attack is { } attack)
                    minion.Attack.Set(attack, Duration.Perm);
                // The result is not looked at: a pet that the summoning check refuses leaves a
                // gap.
                board.SummonMinion(minion, new Point(x, 0));
            }

            x += step;
        }

        return board;
    }
}
