namespace Quillmark.Client;

/// <summary>The pets and foods that a custom pack can be made of, by the pack that they came with and then by name.</summary>
public static class DeckOffer
{
    public static IEnumerable<MinionTemplate> GetMinions() =>
        Offer(MinionConstants.GetActiveMinions().Where(pet => pet.Type == MinionType.Minion), pet => pet.Name);

    public static IEnumerable<Spell> GetSpells() => Offer(SpellConstants.GetActiveSpells(), food => food.Name);

    public static Pack FirstPackOf(ItemTemplate item) => item.Packs.FirstOrDefault(Pack.Pack1);

    private static IEnumerable<T> Offer<T>(IEnumerable<T> items, Func<T, string> name) where T : ItemTemplate => items
        .Where(item => item is { Tier: > 0, Active: true, Unreleased: false, Rollable: true })
        .OrderBy(FirstPackOf)
        .ThenBy(name, StringComparer.InvariantCulture);
}
