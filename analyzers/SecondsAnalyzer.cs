using System;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Quillmark.Analyzers;

/// <summary>
/// Refuses an integer given where seconds are asked for. Tweens, sequences and waits in seconds take a float, while the
/// timings are whole milliseconds, and C# turns an int into a float without a word: a timing would last a thousand times
/// longer. Seconds are a float or double parameter, field or property whose name says it holds a duration.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SecondsAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "QM0001";

    private static readonly string[] Names = ["seconds", "duration", "delay", "timeout"];

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "An integer given as seconds",
        "'{0}' takes seconds, and '{1}' is an integer. Timings are whole milliseconds: pass one as ms / 1000f. "
        + "Write a number of seconds as a float, such as 1f.",
        "Units",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(CheckArgument, OperationKind.Argument);
        context.RegisterOperationAction(CheckAssignment, OperationKind.SimpleAssignment);
        context.RegisterOperationAction(CheckInitializer, OperationKind.FieldInitializer, OperationKind.PropertyInitializer);
    }

    private static void CheckArgument(OperationAnalysisContext context)
    {
        var argument = (IArgumentOperation)context.Operation;
        if (argument.ArgumentKind == ArgumentKind.Explicit && argument.Parameter is { } parameter)
            Check(context, parameter.Name, parameter.Type, argument.Value, besideItsName: false);
    }

    private static void CheckAssignment(OperationAnalysisContext context)
    {
        var assignment = (ISimpleAssignmentOperation)context.Operation;
        if (assignment.Target is IMemberReferenceOperation { Member: var member, Type: { } type })
            Check(context, member.Name, type, assignment.Value, besideItsName: true);
    }

    private static void CheckInitializer(OperationAnalysisContext context)
    {
        var initializer = (ISymbolInitializerOperation)context.Operation;
        var members = initializer switch
        {
            IFieldInitializerOperation field => field.InitializedFields.CastArray<ISymbol>(),
            IPropertyInitializerOperation property => property.InitializedProperties.CastArray<ISymbol>(),
            _ => [],
        };

        foreach (var member in members)
        {
            if (member is IFieldSymbol { Type: var fieldType })
                Check(context, member.Name, fieldType, initializer.Value, besideItsName: true);
            else if (member is IPropertySymbol { Type: var propertyType })
                Check(context, member.Name, propertyType, initializer.Value, besideItsName: true);
        }
    }

    private static void Check(OperationAnalysisContext context, string name, ITypeSymbol type, IOperation value, bool besideItsName)
    {
        if (!IsFloat(type) || !NamesSeconds(name))
            return;

        if (value is not IConversionOperation { IsImplicit: true, Operand: var given } || !IsInteger(given.Type))
            return;

        // Nought is nought in any unit.
        // A number written beside the name of what it sets ("FadeSeconds = 1") reads as seconds; a call shows no such name.
        if (given is ILiteralOperation { ConstantValue: { HasValue: true, Value: var number } } && (besideItsName || number is 0))
            return;

        context.ReportDiagnostic(Diagnostic.Create(Rule, value.Syntax.GetLocation(), name, value.Syntax));
    }

    // "delay", "FadeSeconds" and "Duration" name seconds; "milliseconds" and "delays" do not.
    private static bool NamesSeconds(string name) =>
        name.IndexOf("milli", StringComparison.OrdinalIgnoreCase) < 0
        && Array.Exists(Names, word => name == word || name.EndsWith(char.ToUpperInvariant(word[0]) + word.Substring(1), StringComparison.Ordinal));

    private static bool IsFloat(ITypeSymbol type) => Unwrapped(type).SpecialType is SpecialType.System_Single or SpecialType.System_Double;

    private static bool IsInteger(ITypeSymbol? type) => type is not null && Unwrapped(type).SpecialType is SpecialType.System_SByte
        or SpecialType.System_Byte or SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Int32
        or SpecialType.System_UInt32 or SpecialType.System_Int64 or SpecialType.System_UInt64;

    private static ITypeSymbol Unwrapped(ITypeSymbol type) =>
        type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable
            ? nullable.TypeArguments[0]
            : type;
}
