/*
 * Guards the list of calls barred from the core, where client and service have to reach the same
 * result. Each case is an expression that Compile wraps in a small class, compiles and hands to
 * the analyzers: the first theory expects the banned-call diagnostic, the second no diagnostic at
 * all. Analyzers and references are loaded on first use and shared by the cases. The analyzer
 * assemblies and BannedSymbols.txt have to lie in the BannedApi folder beside the test assembly.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Quillmark.Core.Tests;

/// <summary>
/// Compiles a line of the core with the banned list and the analyzer that the core's build uses. The build treats warnings
/// as errors, so a line that draws the analyzer's warning fails it.
/// </summary>
public class BannedApiTests
{
    private const string BannedApi = "RS0030";

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "BannedApi");

    /// <summary>
    /// Abstract types cannot be created and analyzers not marked for C# do not apply, so both are
    /// passed over.
    /// </summary>
    private static readonly Lazy<ImmutableArray<DiagnosticAnalyzer>> Analyzers = new(() =>
    [
        .. Directory.GetFiles(Folder, "*.dll")
            .Select(Assembly.LoadFrom)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(DiagnosticAnalyzer)) && !type.IsAbstract
                && type.GetCustomAttribute<DiagnosticAnalyzerAttribute>()?.Languages.Contains(LanguageNames.CSharp) == true)
            .Select(type => (DiagnosticAnalyzer)Activator.CreateInstance(type)!),
    ]);

    /// <summary>
    /// The runtime lists here the assemblies it was started with, which gives the probe the
    /// framework without a path of its own.
    /// </summary>
    private static readonly Lazy<ImmutableArray<MetadataReference>> Framework = new(() =>
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ]);

    /// <summary>
    /// Run has to return a value, so the void Thread.Sleep is wrapped in a lambda, whose body the
    /// analyzer still looks into.
    /// </summary>
    [Theory]
    [InlineData("System.Guid.NewGuid()")]
    [InlineData("System.Guid.CreateVersion7()")]
    [InlineData("System.Security.Cryptography.RandomNumberGenerator.GetInt32(6)")]
    [InlineData("System.Security.Cryptography.RandomNumberGenerator.Create()")]
    [InlineData("System.Environment.GetEnvironmentVariable(\"SEED\")")]
    [InlineData("System.Environment.GetEnvironmentVariables()")]
    [InlineData("System.Threading.Tasks.Task.Delay(10)")]
    [InlineData("System.Threading.Tasks.Task.Delay(System.TimeSpan.Zero, default(System.Threading.CancellationToken))")]
    [InlineData("(System.Action)(() => System.Threading.Thread.Sleep(10))")]
    [InlineData("new System.Threading.Timer(_ => { })")]
    [InlineData("new System.Timers.Timer(10)")]
    [InlineData("System.Diagnostics.Process.Start(\"sh\")")]
    [InlineData("System.Diagnostics.Process.GetCurrentProcess().Id")]
    [InlineData("System.DateTime.UtcNow")]
    [InlineData("new System.Random(1)")]
    [InlineData("System.IO.File.ReadAllText(\"board.json\")")]
    public void A_call_that_is_not_the_same_on_client_and_service_fails_the_build(string call) =>
        Assert.Contains(Compile(call), diagnostic => diagnostic.Id == BannedApi && diagnostic.Severity >= DiagnosticSeverity.Warning);

    /// <summary>
    /// Members close to banned ones, such as Guid.Empty beside Guid.NewGuid, so that a ban on a
    /// whole type is noticed.
    /// </summary>
    [Theory]
    [InlineData("new System.Guid(new byte[16])")]
    [InlineData("System.Guid.Empty")]
    [InlineData("System.Threading.Tasks.Task.CompletedTask")]
    [InlineData("new System.DateTime(2026, 1, 1)")]
    public void What_the_rules_may_use_compiles(string call) => Assert.Empty(Compile(call));

    private static ImmutableArray<Diagnostic> Compile(string call)
    {
        var source = $"public static class Probe {{ public static object? Run() => {call}; }}";
        var compilation = CSharpCompilation.Create(
            "Probe", [CSharpSyntaxTree.ParseText(source)], Framework.Value,
            new(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A misspelt call binds to no symbol and so draws no ban; without this check it would pass
        // as allowed.
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));

        // The analyzer takes its list from the additional files and finds it by name.
        var options = new AnalyzerOptions([new ListFile(Path.Combine(Folder, "BannedSymbols.txt"))]);
        return compilation.WithAnalyzers(Analyzers.Value, options).GetAnalyzerDiagnosticsAsync().Result;
    }

    private sealed class ListFile(string path) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(File.ReadAllText(path));
    }
}
