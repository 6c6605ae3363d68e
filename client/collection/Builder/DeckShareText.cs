using Newtonsoft.Json;

namespace Quillmark.Client;

/// <summary>A custom pack as the text that players pass to each other. It has no identifier, and no spaces for a chat to break at.</summary>
public static class DeckShareText
{
    public static string Write(DeckModel deck) =>
        CoreJson.Write(new SharedDeck(deck.Title, deck.Minion, deck.Minions, deck.Spells)).Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Gives nothing for an empty text and for the JSON null. The pack has not been validated.</summary>
    /// <exception cref="JsonException">The text is not a pack.</exception>
    public static DeckModel? Read(string text) => CoreJson.Read<SharedDeck>(text) is { } shared
        ? new() { Title = shared.Title, Minion = shared.Minion, Minions = shared.Minions, Spells = shared.Spells }
        : null;

    // A deck takes a missing list for an empty one, which would let any JSON object wipe the player's draft.
    private sealed record SharedDeck(
        string? Title,
        MinionEnum? Minion,
        [JsonProperty(Required = Required.Always)] List<MinionEnum> Minions,
        [JsonProperty(Required = Required.Always)] List<SpellEnum> Spells);
}
