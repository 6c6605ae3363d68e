using Newtonsoft.Json;

namespace Quillmark.Client;

/// <summary>A custom pack as the text that players pass to each other. It holds no identifier and no spaces.</summary>
public static class DeckShareText
{
    public static string Write(DeckModel deck) =>
        CoreJson.Write(new SharedDeck(deck.Title, deck.Minion, deck.Minions, deck.Spells)).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Gives nothing for an empty text and for the JSON null. The pack has not been validated.</summary>
    /// <exception cref="JsonException">The text is not a pack.</exception>
    public static DeckModel? Read(string text)
    {
        if (CoreJson.Read<SharedDeck>(text) is not { } shared)
            return null;

        // Validation passes over the icon, but the service would refuse to store a pack whose icon is no pet.
        var icon = shared.Minion is { } pet && MinionConstants.HasMinion(pet) ? shared.Minion : null;
        return new() { Title = shared.Title, Minion = icon, Minions = shared.Minions, Spells = shared.Spells };
    }

    // A deck takes a missing list for an empty one, which would let any JSON object wipe the player's draft.
    private sealed record SharedDeck(
        string? Title,
        MinionEnum? Minion,
        [property: JsonRequired] List<MinionEnum> Minions,
        [property: JsonRequired] List<SpellEnum> Spells);
}
