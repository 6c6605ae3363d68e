namespace Quillmark.Server;

/// <summary>The weekly pack. It depends on the date alone, so every service offers the same one.</summary>
internal static class Challenge
{
    public static DeckModel Of(DateOnly day)
    {
        // Day numbers count from a Monday.
        var week = day.DayNumber / 7;
        var id = StableId.Of($"challenge/{week}");

        // Neighbouring seeds give related draws, so the week is scrambled first.
        var deck = DeckExtensions.GenerateRandomWeekly(new CoreRandom(id.ToLossyInt()));
        deck.Id = id;
        return deck;
    }
}
