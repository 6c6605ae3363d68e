using Newtonsoft.Json;

namespace Quillmark.Client;

/// <summary>A custom pack as the text that players pass to each other. It holds no identifier and no spaces.</summary>
public static class DeckShareText
{
    public static string Write(DeckModel deck) =>
        CoreJson.Write(new { deck.Title, deck.Minion, deck.Minions, deck.Spells }).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Gives nothing for an empty text and for the JSON null. The pack has not been validated.</summary>
    /// <exception cref="JsonException">The text is not a pack.</exception>
    public static DeckModel? Read(string text)
    {
        var deck = CoreJson.Read<DeckModel>(text);
        if (deck is { Minions: null } or { Spells: null })
            throw new JsonSerializationException("It lacks its pets or its foods.");

        // Validation passes over the icon, but the service would refuse to store a pack whose icon is no pet.
        if (deck?.Minion is { } icon && !MinionConstants.HasMinion(icon))
            deck.Minion = null;
        return deck;
    }
}
