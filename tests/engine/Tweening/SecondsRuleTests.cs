/*
 * Compiles one line of C# at a time in memory and runs `SecondsAnalyzer` over it. `Analyze` sets
 * the line into a small probe program, makes sure that the program compiles, and returns only what
 * the analyzer reports. One theory expects a single error at a given expression, the other expects
 * none.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Quillmark.Analyzers;

namespace Quillmark.Engine.Tests.Tweening;

/// <summary>
/// Tweens and sequences take float seconds, the timings are int milliseconds, and C# turns the one into the other without
/// a word. The build refuses an integer given as seconds; these lines are compiled with the analyzer that it runs.
/// </summary>
public class SecondsRuleTests
{
    /// <summary>
    /// The runtime lists the paths of its own assemblies under this key, which gives the probe a
    /// framework to compile against. The list is built on first use and shared by all cases, as it
    /// is the same for each.
    /// </summary>
    private static readonly Lazy<ImmutableArray<MetadataReference>> References = new(() =>
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(Tween).Assembly.Location)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ]);

    /// <summary>
    /// Covered are literals, named arguments, properties, constants and parameters. `ms / 1000` is
    /// flagged too, since integer division turns 700 ms into 0 before the conversion to seconds.
    /// </summary>
    [Theory]
    [InlineData("probe.Fade(0, 2)", "2")]
    [InlineData("probe.Fade(0, duration: 1)", "1")]
    [InlineData("probe.Fade(0, timings.DamageDelay)", "timings.DamageDelay")]
    [InlineData("probe.Fade(0, Pause)", "Pause")]
    [InlineData("probe.Fade(0, ms / 1000)", "ms / 1000")]
    [InlineData("probe.Wait(timeout: ms)", "ms")]
    [InlineData("probe.HoldSeconds = ms", "ms")]
    [InlineData("sequence.AppendInterval(2)", "2")]
    [InlineData("Tweens.Float(null, 0, 1, 2, _ => { })", "2")]
    [InlineData("Clock.DelaySeconds(timings.DamageDelay)", "timings.DamageDelay")]
    public void An_integer_given_as_seconds_fails_the_build(string line, string flagged)
    {
        // `Single` also proves that the other integers in a line pass, such as the target value 0
        // in `Fade(0, 2)`.
        var diagnostic = Assert.Single(Analyze(line));
        Assert.Equal((SecondsAnalyzer.Id, DiagnosticSeverity.Error, flagged), (diagnostic.Id, diagnostic.Severity, Source(diagnostic)));
        // The message has to show the remedy, a division by a float.
        Assert.Contains("ms / 1000f", diagnostic.GetMessage(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A zero duration is allowed, being the same in either unit, and so is a constant set on a
    /// property, though a variable there is refused. `Wait(ms)` fills the first parameter, which
    /// takes milliseconds.
    /// </summary>
    [Theory]
    [InlineData("probe.Fade(0, 2f)")]
    [InlineData("probe.Fade(0, 0.5)")]
    [InlineData("probe.Fade(1, 0)")]
    [InlineData("probe.Fade(0, timings.DamageDelay / 1000f)")]
    [InlineData("probe.Wait(ms)")]
    [InlineData("probe.HoldSeconds = 1")]
    [InlineData("sequence.AppendInterval(Pause / 1000f)")]
    [InlineData("Clock.Delay(timings.DamageDelay)")]
    public void Seconds_as_a_float_and_milliseconds_as_an_int_compile(string line) => Assert.Empty(Analyze(line));

    private static ImmutableArray<Diagnostic> Analyze(string line)
    {
        // With two dollar signs single braces are plain text and only the doubled ones around
        // `line` insert a value. The probe's own `HoldSeconds = 1` and `timeout = 60` must stay
        // unflagged, or every case would report more than its line.
        var source = $$"""
            using Quillmark.Engine.Timing;
            using Quillmark.Engine.Tweening;

            public sealed class Timings { public int DamageDelay { get; set; } = 700; }

            public sealed class Probe
            {
                private const int Pause = 500;

                public float HoldSeconds { get; set; } = 1;

                public void Fade(float to, double duration) { }

                public void Wait(int milliseconds = 0, float timeout = 60) { }

                public static void Run(Probe probe, Timings timings, Sequence sequence, int ms) { {{line}}; }
            }
            """;
        var compilation = CSharpCompilation.Create(
            "Probe", [CSharpSyntaxTree.ParseText(source)], References.Value,
            new(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A line that does not compile could yield no analyzer report and pass the second theory
        // by mistake, so compiler errors fail the test here.
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));

        return compilation.WithAnalyzers([new SecondsAnalyzer()]).GetAnalyzerDiagnosticsAsync().Result;
    }

    /// <summary>
    /// Cuts the flagged expression out of the source, so that a case checks where the error points
    /// as well as that there is one.
    /// </summary>
    private static string Source(Diagnostic diagnostic) =>
        diagnostic.Location.SourceTree!.GetText().ToString(diagnostic.Location.SourceSpan);
}
