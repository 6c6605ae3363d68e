/*
 * Helps a referee to check the packs in a private match. Both commands first call FetchChecksAsync
 * and stop if it gives null. One then compares each deck with the pets and foods that the referee
 * names, which FindByName turns into enum values; the other writes all decks out as text.
 */
namespace Quillmark.Client;

// For the referee of a private match with open decks.
public static partial class ConsoleUtility
{
    private const string CheckHeading = "<color=grey>===== CHECKING VERSUS =====</color>";
    private const string CheckRule = "<color=grey>===========================</color>";

    [Command("check-private-versus", "Tells whose pack in the private match holds any of these pets or foods.")]
    public static async Task CheckPrivateVersus(string[]? minions = null, string[]? spells = null)
    {
        if (await FetchChecksAsync() is not { } checks)
            return;

        Log.Info(CheckHeading);
        // Looked up after the heading is logged, so that warnings about unknown names stand
        // beneath it.
        var pets = FindByName(minions, MinionConstants.GetReleasedMinions(), pet => pet.Name, "pet").ConvertAll(pet => pet.Enum);
        var foods = FindByName(spells, SpellConstants.GetReleasedSpells(), food => food.Name, "food").ConvertAll(food => food.Enum);
        foreach (var check in checks)
        {
            // One listed pet or food is enough to make a pack invalid. A player without a deck, or
            // a call without names, comes out as valid.
            var isInvalid = check.Deck is { } deck && (deck.Minions.Exists(pets.Contains) || deck.Spells.Exists(foods.Contains));
            // The opening tag is chosen by the result, and the closing one after it serves both.
            // The player's name is escaped so that it cannot add tags of its own.
            Log.Info($"{Markup.Escape(check.DisplayName)}: {(isInvalid ? "<color=red>Invalid" : "<color=green>Valid")}</color>");
            Log.Info(CheckRule);
        }
    }

    [Command("check-private-versus-list", "Lists the packs of the private match, and copies the list.")]
    public static async Task CheckPrivateVersusList()
    {
        if (await FetchChecksAsync() is not { } checks)
            return;

        Log.Info(CheckHeading);
        var text = string.Concat(checks.Select(check =>
            $"Player: {check.DisplayName}\nPack: {PackConstants.GetPack(check.Pack).Name}\n"
            + $"Pets: {Join(check.Deck?.Minions.Select(pet => pet.GetTemplate().Name))}\n"
            + $"Food: {Join(check.Deck?.Spells.Select(food => food.GetTemplate().Name))}\n\n"));
        // The clipboard gets the plain text, while the log gets an escaped one, since names may
        // hold tags.
        Device.Clipboard = text;
        Log.Info($"\n{Markup.Escape(text)}");
        Log.Info("<color=yellow>Result has been copied to clipboard.</color>");
        Log.Info(CheckRule);

        // Keeps a missing deck, shown as null, apart from an empty one, which gives an empty line.
        static string Join(IEnumerable<string>? names) => names is null ? "null" : string.Join(", ", names);
    }

    /// <summary>
    /// Null tells the caller to stop. It comes back silently when there is no active match, and
    /// with a log line when the reply holds no checks.
    /// </summary>
    private static async Task<List<VersusCheckModel>?> FetchChecksAsync()
    {
        if (Web.User.GetActiveMatch() is not { } match)
            return null;

        var checks = (await Web.CheckPrivateVersusAsync(match)).Data?.Checks;
        if (checks is null)
            Log.Info("Open decks is disabled.");
        return checks;
    }

    /// <summary>
    /// Keeps the order of the given names. An unknown name costs a warning and is skipped, so the
    /// others are still checked; null names give an empty list.
    /// </summary>
    private static List<T> FindByName<T>(string[]? names, List<T> catalogue, Func<T, string> nameOf, string kind)
    {
        List<T> found = [];
        foreach (var name in names ?? [])
        {
            if (catalogue.Find(template => Squeeze(nameOf(template)) == Squeeze(name)) is { } match)
                found.Add(match);
            else
                Log.Warning($"No {kind} exists with name: {name}");
        }

        return found;

        // Applied to both sides, so that "Red Panda", "redpanda" and "RED panda" all match,
        // whatever the user's language settings.
        static string Squeeze(string name) => name.Replace(" ", "").ToLowerInvariant();
    }
}
