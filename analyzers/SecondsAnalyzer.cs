using System;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Quillmark.Analyzers;

/// <summary>
/// Refuses an integer passed where seconds are asked for. Tweens and sequences take float seconds while the timings are
/// whole milliseconds, and C# turns an int into a float without a word, so that a timing would last a thousand times longer.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SecondsAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "QM0001";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "An integer passed as seconds",
        "'{0}' of '{1}' takes seconds, and '{2}' is an integer. Timings are whole milliseconds: pass one as ms / 1000f. "
        + "Write a number of seconds as a float, such as 1f.",
        "Units",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(Check, OperationKind.Argument);
    }

    private static void Check(OperationAnalysisContext context)
    {
        var argument = (IArgumentOperation)context.Operation;
        if (argument.ArgumentKind != ArgumentKind.Explicit || argument.Parameter is not { } parameter || !TakesSeconds(parameter))
            return;

        if (argument.Value is not IConversionOperation { IsImplicit: true, Operand: var given } || !IsInteger(given.Type))
            return;

        // Nought is nought in any unit.
        if (given is ILiteralOperation { ConstantValue: { HasValue: true, Value: 0 } })
            return;

        context.ReportDiagnostic(Diagnostic.Create(
            Rule, argument.Value.Syntax.GetLocation(), parameter.Name, parameter.ContainingSymbol.Name, argument.Value.Syntax));
    }

    private static bool TakesSeconds(IParameterSymbol parameter) =>
        IsFloat(parameter.Type)
        && (parameter.Name is "seconds" or "duration"
            || parameter.Name.EndsWith("Seconds", StringComparison.Ordinal)
            || parameter.Name.EndsWith("Duration", StringComparison.Ordinal));

    private static bool IsFloat(ITypeSymbol type) => Unwrapped(type).SpecialType is SpecialType.System_Single or SpecialType.System_Double;

    private static bool IsInteger(ITypeSymbol? type) => type is not null && Unwrapped(type).SpecialType is SpecialType.System_SByte
        or SpecialType.System_Byte or SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Int32
        or SpecialType.System_UInt32 or SpecialType.System_Int64 or SpecialType.System_UInt64;

    private static ITypeSymbol Unwrapped(ITypeSymbol type) =>
        type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable
            ? nullable.TypeArguments[0]
            : type;
}
