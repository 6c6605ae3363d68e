namespace Quillmark.Core.Actions.Deck;

/// <summary>Draws decks for custom packs and for the weekly challenge.</summary>
public static class DeckExtensions
{
    private const int WeeklyPetsPerTier = 9;

    /// <summary>A full deck from the given packs, or from all of them.</summary>
    public static DeckModel GenerateRandom(IRandom? random, List<Pack>? packs) =>
        Generate(random, packs, petsPerTier: null, weighted: false, fixedFood: null);

    public static DeckModel GenerateRandomWeekly(IRandom? random) =>
        Generate(random, packs: null, WeeklyPetsPerTier, weighted: true, SpellConstants.GetSpell(SpellEnum.Chocolate));

    public static List<MinionTemplate> GetValidMinions(int tier, List<Pack>? packs) =>
        MinionConstants.GetActiveMinions().FindAll(pet => pet.Tier == tier && pet.CanAppearWeekly() && IsInAny(pet, packs));

    public static List<Spell> GetValidSpells(int tier, List<Pack>? packs) =>
        SpellConstants.GetActiveSpells().FindAll(food => food.Tier == tier && food.CanAppearWeekly() && IsInAny(food, packs));

    public static List<MinionEnum> GetMinions(int tier, int amount, IRandom random, bool weighted, List<Pack>? packs) =>
        Draw(GetValidMinions(tier, packs), amount, random, weighted).ConvertAll(pet => pet.Enum);

    /// <summary>Draws foods and takes them out of <paramref name="spells"/>, so that a second draw cannot repeat them.</summary>
    public static List<SpellEnum> FilterSpells(List<Spell> spells, int amount, IRandom random, bool weighted, bool perks)
    {
        var drawn = Draw(perks ? spells.FindAll(food => food.Perk is not null) : spells, amount, random, weighted);
        spells.RemoveAll(drawn.Contains);
        return drawn.ConvertAll(food => food.Enum);
    }

    private static DeckModel Generate(IRandom? random, List<Pack>? packs, int? petsPerTier, bool weighted, Spell? fixedFood)
    {
        random ??= new ThreadRandom();
        // A new pack is the player's own. Its id is drawn once and travels with it, so both sides read the same one.
#pragma warning disable RS0030
        var deck = new DeckModel { Id = Guid.NewGuid(), Title = "", Minions = [], Spells = [] };
#pragma warning restore RS0030
        for (var tier = 1; tier <= GameConstants.TierMax; tier++)
        {
            deck.Minions.AddRange(GetMinions(tier, petsPerTier ?? deck.GetMinionMax(tier), random, weighted, packs));

            var foods = GetValidSpells(tier, packs);
            var slots = deck.GetSpellMax(tier);
            if (fixedFood?.Tier == tier)
            {
                foods.Remove(fixedFood);
                deck.Spells.Add(fixedFood.Enum);
                slots--;
            }

            deck.Spells.AddRange(FilterSpells(foods, 1, random, weighted, perks: true));
            deck.Spells.AddRange(FilterSpells(foods, slots - 1, random, weighted, perks: false));
        }

        return deck;
    }

    private static bool IsInAny(ItemTemplate item, List<Pack>? packs) => packs is null || packs.Exists(item.Packs.Contains);

    private static List<T> Draw<T>(List<T> candidates, int amount, IRandom random, bool weighted) where T : ItemTemplate =>
        candidates.TakeRandomsWeighted(random, amount, item => weighted && IsFavoured(item) ? 2 : 1);

    private static bool IsFavoured(ItemTemplate item) => item.Packs.Contains(Pack.Pack1) || item.Packs.Contains(Pack.Custom);
}
