/*
 * Uses reflection to hold the playback's waits and timings to whole milliseconds. One test looks
 * at the signature of each Delay method, the other at the type of each timing property whose name
 * ends in Delay or Duration.
 */
using System.Reflection;

namespace Quillmark.Client.Tests;

/// <summary>The playback's waits and timings have one unit, whole milliseconds, so that a wait cannot be a thousand times off.</summary>
public sealed class WaitUnitTests
{
    /// <summary>
    /// Covers private and static methods too, but leaves out inherited ones, which would upset the
    /// count below.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    [Fact]
    public void A_wait_takes_whole_milliseconds_and_nothing_else()
    {
        var waits = new[] { typeof(BoardRendererSystem), typeof(OrrinTasks) }
            .SelectMany(type => type.GetMethods(Declared))
            .Where(method => method.Name == "Delay")
            .ToList();

        // Without this count, a renamed method would leave the list shorter and the check after it
        // would pass on nothing.
        Assert.Equal(2, waits.Count);
        Assert.All(waits, wait => Assert.Equal([(typeof(int), "milliseconds")], wait.GetParameters().Select(Of)));
    }

    [Fact]
    public void Every_delay_and_duration_of_the_timings_is_whole_milliseconds() => Assert.All(
        typeof(RenderingTimings).GetProperties().Where(timing => timing.Name.EndsWith("Delay") || timing.Name.EndsWith("Duration")),
        timing => Assert.Equal(typeof(int), timing.PropertyType));

    /// <summary>
    /// Pairs type with name, so an int called "seconds" fails as well.
    /// </summary>
    private static (Type, string?) Of(ParameterInfo parameter) => (parameter.ParameterType, parameter.Name);
}
