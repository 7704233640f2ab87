using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Analyzers;

/// <summary>
/// A destroyed engine object compares equal to null only through the engine's equality operator and
/// bool conversion. The language's own null shortcuts (<c>?.</c>, <c>??</c>, <c>??=</c>, <c>is null</c>,
/// <c>is not null</c>, <c>is { }</c>) test the bare reference, so a destroyed object passes them as alive.
/// This reports each of them on an expression whose type is an engine object.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DeadObjectAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "DG0001";
    public const string EngineObjectName = "Engine.Core.EngineObject";

    public static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Null shortcut on an engine object",
        "'{0}' on '{1}' tests the bare reference, so a destroyed object passes as alive; {2}",
        "Correctness",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed engine object equals null only through the engine's == and != operators and its bool conversion.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var engineObject = start.Compilation.GetTypeByMetadataName(EngineObjectName);
            if (engineObject is null) return;

            start.RegisterOperationAction(c =>
            {
                var access = (IConditionalAccessOperation)c.Operation;
                Check(c, engineObject, access.Operation.Type, OperatorLocation(access.Syntax), "?.", "test it with '!= null' (or as a bool) before the call");
            }, OperationKind.ConditionalAccess);

            start.RegisterOperationAction(c =>
            {
                var coalesce = (ICoalesceOperation)c.Operation;
                Check(c, engineObject, coalesce.Value.Type, OperatorLocation(coalesce.Syntax), "??", "choose with '!= null' (or the bool conversion) instead");
            }, OperationKind.Coalesce);

            start.RegisterOperationAction(c =>
            {
                var assignment = (ICoalesceAssignmentOperation)c.Operation;
                Check(c, engineObject, assignment.Target.Type, OperatorLocation(assignment.Syntax), "??=", "assign when it is '== null' instead");
            }, OperationKind.CoalesceAssignment);

            start.RegisterOperationAction(c =>
            {
                var pattern = (IPatternOperation)c.Operation;
                // `not null` is reported once, on the negation.
                if (pattern.Parent is INegatedPatternOperation) return;
                if (NullTest(pattern) is not { } passesAlive) return;
                var syntax = pattern.Parent is IIsPatternOperation whole ? whole.Syntax : pattern.Syntax;
                Check(c, engineObject, pattern.InputType, syntax.GetLocation(), "is " + pattern.Syntax,
                    passesAlive ? "use '!= null' instead" : "use '== null' instead");
            }, OperationKind.ConstantPattern, OperationKind.NegatedPattern, OperationKind.RecursivePattern);
        });
    }

    /// <summary>True for a pattern that passes any non-null reference, false for one that passes only null, null otherwise.</summary>
    private static bool? NullTest(IPatternOperation pattern)
    {
        switch (pattern)
        {
            case IConstantPatternOperation constant when constant.Value.ConstantValue is { HasValue: true, Value: null }:
                return false;
            case IRecursivePatternOperation recursive when IsBareBraces(recursive):
                return true;
            case INegatedPatternOperation negation:
                return NullTest(negation.Pattern) is { } inner ? !inner : null;
            default:
                return null;
        }
    }

    // `{ }` (with or without a name) only asks for a reference; `Wheel { }` or `{ Speed: > 0 }` ask more.
    private static bool IsBareBraces(IRecursivePatternOperation pattern) =>
        pattern.Syntax is RecursivePatternSyntax { Type: null, PositionalPatternClause: null } syntax
        && (syntax.PropertyPatternClause is null || syntax.PropertyPatternClause.Subpatterns.Count == 0);

    private static void Check(OperationAnalysisContext context, INamedTypeSymbol engineObject, ITypeSymbol? type, Location location,
        string shortcut, string advice)
    {
        if (!IsEngineObject(type, engineObject)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, location, shortcut, type!.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat), advice));
    }

    private static bool IsEngineObject(ITypeSymbol? type, INamedTypeSymbol engineObject)
    {
        switch (type)
        {
            case null:
                return false;
            case ITypeParameterSymbol parameter:
                foreach (var constraint in parameter.ConstraintTypes)
                    if (IsEngineObject(constraint, engineObject)) return true;
                return false;
        }
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject)) return true;
        return false;
    }

    private static Location OperatorLocation(SyntaxNode syntax) => syntax switch
    {
        ConditionalAccessExpressionSyntax access => access.OperatorToken.GetLocation(),
        BinaryExpressionSyntax binary => binary.OperatorToken.GetLocation(),
        AssignmentExpressionSyntax assignment => assignment.OperatorToken.GetLocation(),
        _ => syntax.GetLocation(),
    };
}
