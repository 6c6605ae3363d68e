/*
 * Supplies the commands that the command and console tests run. Set gathers the marked methods of
 * this class by their attributes, and nearly all of them report through Say, so a test can read
 * from the log which form ran and with what values.
 */
using System.Globalization;
using Quillmark.Engine.Logging;

namespace Quillmark.Engine.Tests;

/// <summary>Each writes what it was given to the log.</summary>
internal static class SampleCommands
{
    public static CommandSet Set { get; } = new(typeof(SampleCommands));

    [Command("hit", "Hits.", Aliases = ["h"])]
    public static void Hit(int slot, double force = 1.5) => Say("hit", slot, force);

    [Command("set", "Sets a flag.")]
    public static void Flag(bool value) => Say("flag", value);

    /// <summary>
    /// Shares its name with Flag, so the argument's type has to decide between them. The nullable
    /// hour lets a line pass null instead of the default.
    /// </summary>
    [Command("set", "Sets a day.")]
    public static void Day(DayOfWeek day, int? hour = 9) => Say("day", day, hour);

    [Command("say", "Says.")]
    public static void Text(string text, string[]? names = null) => Say(text, string.Join('+', names ?? ["nobody"]));

    [Command("meet", "Meets.")]
    public static void Meet(Guest guest, DateTime when) => Say(guest.Name, guest.Age, when.ToString("O"));

    [Command("key", "Unlocks.", IsSecret = true)]
    public static void Unlock(int code) => Say(code == 1234 ? "open" : "shut");

    /// <summary>
    /// The wait makes the task fail in a later frame, after the command has already returned to its
    /// caller.
    /// </summary>
    [Command("break", "Fails later.")]
    public static async Task Break()
    {
        await Clock.NextFrame();
        throw new IOException("Disk full");
    }

    /// <summary>
    /// The invariant culture keeps 1.5 written with a point on any machine, and a null value
    /// becomes an empty field between the bars.
    /// </summary>
    private static void Say(params object?[] values) =>
        Log.Info(string.Join('|', values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture))));

    /// <summary>
    /// A record parameter is written as a bracketed group, with its constructor's parameters in
    /// order.
    /// </summary>
    public sealed record Guest(string Name, int Age);
}
