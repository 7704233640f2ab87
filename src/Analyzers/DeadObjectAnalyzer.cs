using System;
using System.Collections.Generic;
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
/// This reports each of them on an expression whose type is an engine object, or an interface that an
/// engine object implements (a handle a component registers for itself). A type test against an engine
/// type (<c>is Button b</c>, <c>case Button b:</c>) passes a destroyed object too, so it is reported as well.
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
            var handles = HandleInterfaces(start.Compilation, engineObject);
            bool Guarded(ITypeSymbol? type) => IsEngineObject(type, engineObject, handles);

            start.RegisterOperationAction(c =>
            {
                var access = (IConditionalAccessOperation)c.Operation;
                if (IsLiveCall(access.Operation, engineObject)) return;
                Check(c, Guarded, access.Operation.Type, OperatorLocation(access.Syntax), "?.", "test it with '!= null' (or as a bool) before the call");
            }, OperationKind.ConditionalAccess);

            start.RegisterOperationAction(c =>
            {
                var coalesce = (ICoalesceOperation)c.Operation;
                if (IsLiveCall(coalesce.Value, engineObject)) return;
                Check(c, Guarded, coalesce.Value.Type, OperatorLocation(coalesce.Syntax), "??", "choose with '!= null' (or the bool conversion) instead");
            }, OperationKind.Coalesce);

            start.RegisterOperationAction(c =>
            {
                var assignment = (ICoalesceAssignmentOperation)c.Operation;
                Check(c, Guarded, assignment.Target.Type, OperatorLocation(assignment.Syntax), "??=", "assign when it is '== null' instead");
            }, OperationKind.CoalesceAssignment);

            start.RegisterOperationAction(c =>
            {
                var pattern = (IPatternOperation)c.Operation;
                // `not null` is reported once, on the negation.
                if (pattern.Parent is INegatedPatternOperation) return;
                if (NullTest(pattern) is not { } passesAlive) return;
                var syntax = pattern.Parent is IIsPatternOperation whole ? whole.Syntax : pattern.Syntax;
                Check(c, Guarded, pattern.InputType, syntax.GetLocation(), "is " + pattern.Syntax,
                    passesAlive ? "use '!= null' instead" : "use '== null' instead");
            }, OperationKind.ConstantPattern, OperationKind.NegatedPattern, OperationKind.RecursivePattern);

            // A declaration pattern hands out any instance of the type, destroyed or not, as if alive.
            start.RegisterOperationAction(c =>
            {
                var pattern = (IDeclarationPatternOperation)c.Operation;
                if (pattern.DeclaredSymbol is not ILocalSymbol declared || TestedAliveAfter(pattern, declared)) return;
                var syntax = pattern.Parent is IIsPatternOperation whole ? whole.Syntax : pattern.Syntax;
                Check(c, Guarded, pattern.MatchedType, syntax.GetLocation(), "is " + pattern.Syntax,
                    $"add '&& {declared.Name} != null' (or '&& {declared.Name}'), or cast with 'as' and test with '!= null'");
            }, OperationKind.DeclarationPattern);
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

    private static void Check(OperationAnalysisContext context, Func<ITypeSymbol?, bool> guarded, ITypeSymbol? type, Location location,
        string shortcut, string advice)
    {
        if (!guarded(type)) return;
        if (type!.TypeKind == TypeKind.Interface)
            advice = "an engine object implements it: test it with 'IsAlive(...)', or call through 'Live(...)?.'";
        context.ReportDiagnostic(Diagnostic.Create(Rule, location, shortcut, type!.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat), advice));
    }

    private static bool IsEngineObject(ITypeSymbol? type, INamedTypeSymbol engineObject, ISet<ITypeSymbol> handles)
    {
        switch (type)
        {
            case null:
                return false;
            case ITypeParameterSymbol parameter:
                foreach (var constraint in parameter.ConstraintTypes)
                    if (IsEngineObject(constraint, engineObject, handles)) return true;
                return false;
        }
        if (type.TypeKind == TypeKind.Interface) return handles.Contains(type.OriginalDefinition);
        return DerivesFrom(type, engineObject);
    }

    /// <summary><c>Live(x)</c> gives none for a destroyed object, so a shortcut on its result is sound.</summary>
    private static bool IsLiveCall(IOperation operation, INamedTypeSymbol engineObject)
    {
        while (operation is IConversionOperation conversion) operation = conversion.Operand;
        return operation is IInvocationOperation { TargetMethod.Name: "Live" } call
            && SymbolEqualityComparer.Default.Equals(call.TargetMethod.ContainingType, engineObject);
    }

    /// <summary>True for <c>x is T v &amp;&amp; v != null</c>, <c>&amp;&amp; v</c> or <c>&amp;&amp; IsAlive(v)</c>: the variable is tested before use.</summary>
    private static bool TestedAliveAfter(IDeclarationPatternOperation pattern, ILocalSymbol declared)
    {
        if (pattern.Parent is not IIsPatternOperation test) return false;
        if (test.Parent is not IBinaryOperation { OperatorKind: BinaryOperatorKind.ConditionalAnd } and || and.LeftOperand != test) return false;
        var right = and.RightOperand;
        while (right is IConversionOperation { OperatorMethod: null } plain) right = plain.Operand;
        if (right is IConversionOperation { OperatorMethod: not null } toBool) return IsLocal(toBool.Operand, declared);
        if (right is IInvocationOperation { TargetMethod.Name: "IsAlive", Arguments.Length: 1 } isAlive
            && isAlive.TargetMethod.ContainingType.ToDisplayString() == EngineObjectName)
            return IsLocal(isAlive.Arguments[0].Value, declared);
        return right is IBinaryOperation { OperatorKind: BinaryOperatorKind.NotEquals, OperatorMethod: not null } notNull
            && (IsLocal(notNull.LeftOperand, declared) || IsLocal(notNull.RightOperand, declared));
    }

    private static bool IsLocal(IOperation operation, ILocalSymbol local)
    {
        while (operation is IConversionOperation conversion) operation = conversion.Operand;
        return operation is ILocalReferenceOperation reference && SymbolEqualityComparer.Default.Equals(reference.Local, local);
    }

    private static bool DerivesFrom(ITypeSymbol type, INamedTypeSymbol engineObject)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject)) return true;
        return false;
    }

    /// <summary>
    /// The interfaces, of this compilation or the engine, that some engine object of either implements:
    /// a value of such a type may be a destroyed object.
    /// </summary>
    private static ISet<ITypeSymbol> HandleInterfaces(Compilation compilation, INamedTypeSymbol engineObject)
    {
        var assemblies = new HashSet<IAssemblySymbol>(SymbolEqualityComparer.Default) { compilation.Assembly, engineObject.ContainingAssembly };
        var found = new HashSet<ITypeSymbol>(SymbolEqualityComparer.Default);
        foreach (var assembly in assemblies)
            Collect(assembly.GlobalNamespace);
        return found;

        void Collect(INamespaceOrTypeSymbol container)
        {
            foreach (var member in container.GetMembers())
            {
                if (member is INamespaceSymbol ns) Collect(ns);
                else if (member is INamedTypeSymbol type)
                {
                    if (type.TypeKind == TypeKind.Class && DerivesFrom(type, engineObject))
                        foreach (var contract in type.AllInterfaces)
                            if (assemblies.Contains(contract.ContainingAssembly)) found.Add(contract.OriginalDefinition);
                    Collect(type);
                }
            }
        }
    }

    private static Location OperatorLocation(SyntaxNode syntax) => syntax switch
    {
        ConditionalAccessExpressionSyntax access => access.OperatorToken.GetLocation(),
        BinaryExpressionSyntax binary => binary.OperatorToken.GetLocation(),
        AssignmentExpressionSyntax assignment => assignment.OperatorToken.GetLocation(),
        _ => syntax.GetLocation(),
    };
}
