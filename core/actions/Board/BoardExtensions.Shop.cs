/*
 * Fills the two shops, adds and removes offers, and applies stat bonuses to shop pets.
 * RandomizeShop keeps frozen offers, draws the rest from the pools that Sells and the board's tier
 * allow, and hands both lists to the Stock methods. Those put the list on the board and then trim
 * it, because pets and foods share ShopTotalCapacity. A shop is therefore trimmed against whatever
 * the other one holds at that moment, so the order of stocking decides which offers are lost.
 * AddMinionToShop and AddSpellToShop refuse when full instead of trimming.
 */
namespace Quillmark.Core.Actions.Board;

// Stocking the shop, and what abilities do to it.
public static partial class BoardExtensions
{
    // Single precision on purpose: the threshold lies just below one in ten thousand.
    internal const float SlothChance = 0.0001f;

    /// <summary>Refills the slots that are not frozen. Without a random source the result cannot be replayed.</summary>
    public static void RandomizeShop(this BoardModel board, IRandom? random)
    {
        // FindAll makes new lists, so the frozen offers survive the clearing of the shops further
        // down.
        var minions = board.MinionShop?.FindAll(minion => minion.Frozen) ?? [];
        var spells = board.SpellShop?.FindAll(spell => spell.Frozen) ?? [];
        var freeMinionSlots = board.MinionShopCapacity - minions.Count;
        var freeSpellSlots = board.SpellShopCapacity - spells.Count;

        // Frozen offers may outnumber the capacity: with room for 3 and 4 frozen the free count is
        // -1, which is raised to 0. Pets are drawn before foods, and changing that order would
        // change both the ids and the replayed rolls.
        var newMinions = board.GetMinionPool()
            .TakeDuplicateRandoms(Math.Max(0, freeMinionSlots), random)
            .ConvertAll(template => GenerateOffer(template.Enum));
        // Without a random source the comparison is false and no Sloth appears. The number is
        // drawn only if the slot test passes, so that test also affects the food rolls after it.
        if (freeMinionSlots + freeSpellSlots < board.ShopTotalCapacity && random?.NextDouble() < SlothChance)
        {
            newMinions.RemoveLast();
            newMinions.Add(GenerateOffer(MinionEnum.Sloth));
        }

        // Frozen pets go in front, where trimming from the end reaches them last.
        minions.AddRange(newMinions);
        foreach (var template in board.GetSpellPool().TakeDuplicateRandoms(Math.Max(0, freeSpellSlots), random))
            spells.Add(new SpellModel(board.GenerateItemId(), template.Enum));

        // Both must be empty before stocking, or the new pets would be trimmed to make room for
        // last turn's food. Pets are stocked first, so an overflow costs food: with a total of 7,
        // 5 pets and 3 foods lose one food.
        board.MinionShop?.Clear();
        board.SpellShop?.Clear();
        board.StockMinionShop(minions);
        board.StockSpellShop(spells);

        MinionModel GenerateOffer(MinionEnum kind) => board.GenerateMinion(kind, 1, Owner.Player, Location.Shop, random);
    }

    public static void StockMinionShop(this BoardModel board, List<MinionModel> minions)
    {
        // Frozen pets are passed over, or they would collect the shop bonus again on each roll.
        foreach (var minion in minions.Where(minion => !minion.Frozen))
            board.ProcessNewShopMinion(minion);

        // Must come before the trim, which counts the board's lists. If the board still held
        // another list, removing offers from this one would not lower the count.
        board.MinionShop = minions;
        board.TrimShop(minions);
    }

    public static void StockSpellShop(this BoardModel board, List<SpellModel> spells)
    {
        board.SpellShop = spells;
        board.TrimShop(spells);
    }

    public static void ProcessNewShopMinion(this BoardModel board, MinionModel minion) =>
        Buff(minion, board.MinionShopAttackBonus, board.MinionShopHealthBonus);

    /// <summary>
    /// A missing shop counts as zero here, whereas in CanAddToShop it makes the answer false.
    /// </summary>
    public static bool IsShopOverflowing(this BoardModel board) =>
        (board.MinionShop?.Count ?? 0) + (board.SpellShop?.Count ?? 0) > board.ShopTotalCapacity;

    /// <summary>Never true in a battle, whose board has no food shop.</summary>
    public static bool CanAddToShop(this BoardModel board) => board.MinionShop?.Count + board.SpellShop?.Count < board.ShopTotalCapacity;

    /// <summary>
    /// The shop bonus is not applied here; a caller who wants it uses ProcessNewShopMinion.
    /// </summary>
    public static bool AddMinionToShop(this BoardModel board, MinionModel minion)
    {
        if (!board.CanAddToShop())
            return false;

        minion.Location = Location.Shop;

        // The next turn's roll would take the pet away before the player could buy it.
        minion.Frozen |= board.TurnOver;
        board.MinionShop?.Add(minion);
        return true;
    }

    public static bool AddSpellToShop(this BoardModel board, SpellModel spell)
    {
        if (!board.CanAddToShop())
            return false;

        board.SpellShop?.Add(spell);
        return true;
    }

    public static void ReplaceMinionsShop(this BoardModel board, List<MinionModel> minions, bool clearSpells)
    {
        // Cleared first so that old food takes no room from the new pets. If 3 foods stay under a
        // total of 7, only 4 of 5 new pets remain.
        if (clearSpells)
            board.SpellShop?.Clear();
        board.StockMinionShop(minions);
    }

    public static void ReplaceSpellShop(this BoardModel board, List<SpellModel> spells, bool clearMinions)
    {
        // Pets give way only as far as the foods need: with a total of 7 and 3 foods, 4 pets stay
        // and the fifth goes. Without clearMinions the foods are trimmed instead.
        var keep = Math.Max(0, board.ShopTotalCapacity - spells.Count);
        if (clearMinions && board.MinionShop is { } minions && minions.Count > keep)
            minions.RemoveRange(keep, minions.Count - keep);
        board.StockSpellShop(spells);
    }

    /// <summary>The source eats the listed shop pets and remembers the last of them.</summary>
    public static void SwallowShop(this BoardModel board, ItemId sourceId, List<ItemId>? targetIds)
    {
        if (targetIds is null || board.FindLiveMinion(sourceId) is not { } source)
            return;

        foreach (var id in targetIds)
        {
            if (board.FindShopMinion(id) is not { } meal)
                continue;

            board.MinionShop?.RemoveAll(offer => offer.Id == id);
            // Overwritten at each meal, so the last one found stays. The totals include temporary
            // stats.
            source.MinionMemory = new MinionMemory
            {
                MinionEnum = meal.Enum,
                Attack = meal.Attack.Total,
                Health = meal.Health.Total,
                Perk = meal.Perk,
                Level = meal.Level,
            };
        }
    }

    /// <summary>
    /// Touches only the listed pets that are still in the shop and leaves the bonus for later
    /// offers unchanged.
    /// </summary>
    public static void GiveShopMinionBuff(this BoardModel board, List<ItemId> minionIds, int? attack, int? health)
    {
        foreach (var minion in minionIds.Select(board.FindShopMinion).OfType<MinionModel>())
            Buff(minion, attack, health);
    }

    public static void GiveShopMinionPermanentBuff(this BoardModel board, int? attack, int? health)
    {
        foreach (var minion in board.MinionShop ?? [])
            Buff(minion, attack, health);

        // The pets now in the shop got the buff directly; the stored bonus is for those stocked
        // later.
        board.MinionShopAttackBonus += attack ?? 0;
        board.MinionShopHealthBonus += health ?? 0;
    }

    /// <summary>Whether the pet can be rolled in the board's pack or deck, whatever the tier.</summary>
    internal static bool Sells(this BoardModel board, MinionTemplate template) =>
        template.Rollable
        && (board.Pack.IsDeck() ? board.Deck?.Minions?.Contains(template.Enum) is true : template.Packs.Contains(board.Pack));

    /// <summary>
    /// A deck board goes by its deck, and a missing deck or spell list sells nothing. Other boards
    /// go by the template's packs.
    /// </summary>
    private static bool Sells(this BoardModel board, Spell template) =>
        template.Rollable
        && (board.Pack.IsDeck() ? board.Deck?.Spells?.Contains(template.Enum) is true : template.Packs.Contains(board.Pack));

    private static List<MinionTemplate> GetMinionPool(this BoardModel board)
    {
        var pool = MinionConstants.GetActiveMinions().Where(template => template.Tier <= board.Tier && board.Sells(template)).ToList();

        // A pet takes one place for each of its tribes.
        for (var index = pool.Count - 1; index >= 0; index--)
        {
            // A pet with three tribes is added twice more and is three times as likely as one with
            // a single tribe; null tribes add nothing. The outer loop runs downwards, so the added
            // entries are not visited themselves.
            for (var places = 1; places < pool[index].Tribes?.Count; places++)
                pool.Add(pool[index]);
        }

        return pool;
    }

    private static List<Spell> GetSpellPool(this BoardModel board) =>
        [.. SpellConstants.GetActiveSpells().Where(template => template.Tier <= board.Tier && board.Sells(template))];

    private static void TrimShop<T>(this BoardModel board, List<T> offers)
    {
        // Drops the latest offers first. The count test ends the loop when the other shop alone is
        // over the limit.
        while (offers.Count > 0 && board.IsShopOverflowing())
            offers.RemoveAt(offers.Count - 1);
    }

    private static void Buff(MinionModel minion, int? attack, int? health)
    {
        // Null leaves the stat alone.
        if (attack is not null)
            minion.AddAttack(attack.Value, Duration.Perm);
        if (health is not null)
            minion.AddHealth(health.Value, Duration.Perm);
    }
}
