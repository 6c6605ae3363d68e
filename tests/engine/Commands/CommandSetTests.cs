/*
 * Runs typed lines through SampleCommands.Set and checks which form of a command they reach. The
 * sample commands write their arguments to the log, so the logged message shows both the chosen
 * form and the parsed values. Lines that fit no form must throw a CommandException and leave the
 * log empty.
 */
namespace Quillmark.Engine.Tests;

public sealed class CommandSetTests : StageTest
{
    /// <summary>
    /// The cases for set share one name: TRUE fits the bool form, while monday fits the day form
    /// and takes its default hour of 9. A written null replaces that default and is logged as
    /// nothing. Empty brackets give an empty list, unlike a list left out, which becomes nobody.
    /// </summary>
    [Theory]
    [InlineData("hit 2", "hit|2|1.5")]
    [InlineData("  H   -2  0.25 ", "hit|-2|0.25")]
    [InlineData("set TRUE", "flag|True")]
    [InlineData("set monday", "day|Monday|9")]
    [InlineData("set Monday null", "day|Monday|")]
    [InlineData(@"say C:\pets\it's.json", @"C:\pets\it's.json|nobody")]
    [InlineData("say \"a (b\" [Ant, Mantis Shrimp, \"x, y\"]", "a (b|Ant+Mantis Shrimp+x, y")]
    [InlineData("say \"\" Ant,Bee", "|Ant+Bee")]
    [InlineData("say hi []", "hi|")]
    [InlineData("meet (\"Pip Moor\", 7) 2031-02-03T04:05:06Z", "Pip Moor|7|2031-02-03T04:05:06.0000000Z")]
    public void A_line_reaches_the_form_that_its_arguments_fit(string line, string heard)
    {
        Host.Run(SampleCommands.Set.RunAsync(line));

        // Single also proves that no second form ran.
        Assert.Equal(heard, Assert.Single(Host.Logs).Message);
    }

    /// <summary>
    /// Reasons are matched as fragments, so a case names just the part that matters. 99999999999
    /// has the shape of an integer but overflows int, and 1,5 is refused whatever the machine's
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("jump 2", "There is no command 'jump'.")]
    [InlineData("hit", "Wrong number of arguments. Usage: hit <slot: integer> [force: number]")]
    [InlineData("hit 1 2 3", "Wrong number of arguments.")]
    [InlineData("hit 99999999999", "Expected integer, but got '99999999999'.")]
    [InlineData("hit 1 NaN", "Expected number")]
    [InlineData("hit 1 1,5", "Expected number")]
    [InlineData("set 3", "Usage: set <value: true|false>  or  set <day: DayOfWeek> [hour: integer]")]
    [InlineData("set Thirsty 3", "DayOfWeek has no 'Thirsty'. It has Thursday, Tuesday, ")]
    [InlineData("say \"hi", "A quote is not closed.")]
    [InlineData("say hi [Ant", "The brackets do not match.")]
    [InlineData("meet (Pip) 2031-02-03", "Write Guest as (<Name: text>, <Age: integer>).")]
    public void A_line_that_fits_no_form_says_why_and_runs_nothing(string line, string reason)
    {
        Assert.Contains(reason, Assert.Throws<CommandException>(() => Host.Run(SampleCommands.Set.RunAsync(line))).Message);
        Assert.Empty(Host.Logs);
    }
}
