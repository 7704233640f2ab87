using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Analyzers;

/// <summary>
/// Holds the floor plan: a file of one folder names the types of another folder only where the
/// folder's row in the layers table (an additional file named <c>Layers.txt</c>) allows it. Names are
/// bound, so a partly qualified name, an alias or a <c>using static</c> is seen like a using line.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LayeringAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "DG0002";
    public const string TableFileName = "Layers.txt";

    public static readonly DiagnosticDescriptor Rule = new(
        Id,
        "A folder names a folder its row does not allow",
        "'{0}' is in {1}, which the row of {2} in " + TableFileName + " does not allow (the floor plan: a folder names only the folders below it)",
        "Design",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Each game folder may name the folders its row of the layers table lists, and no other.");

    public static readonly DiagnosticDescriptor BrokenTable = new(
        "DG0003",
        "The layers table cannot be read",
        "Line {0} of " + TableFileName + " is not 'Folder: Other Folders' ({1})",
        "Design",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        customTags: WellKnownDiagnosticTags.CompilationEnd);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule, BrokenTable);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var file = start.Options.AdditionalFiles.FirstOrDefault(f => string.Equals(System.IO.Path.GetFileName(f.Path), TableFileName, StringComparison.OrdinalIgnoreCase));
            var text = file?.GetText(start.CancellationToken);
            if (text is null) return;
            var table = LayersTable.Parse(text.ToString(), out var errors);
            foreach (var (line, message) in errors)
                start.RegisterCompilationEndAction(c => c.ReportDiagnostic(Diagnostic.Create(BrokenTable, Location.None, line, message)));
            string root = start.Compilation.AssemblyName ?? "";
            var assembly = start.Compilation.Assembly;

            start.RegisterSyntaxNodeAction(c => Check(c, table, root, assembly),
                SyntaxKind.IdentifierName, SyntaxKind.GenericName);
        });
    }

    private static void Check(SyntaxNodeAnalysisContext context, LayersTable table, string root, IAssemblySymbol assembly)
    {
        var node = (SimpleNameSyntax)context.Node;
        // The right side of a qualified name or member access is seen through its own binding; the
        // declared name of a namespace is not a reference.
        if (node.Parent is NameColonSyntax || node.FirstAncestorOrSelf<BaseNamespaceDeclarationSyntax>() is { } declaration && declaration.Name.Span.Contains(node.Span)) return;
        var from = FolderOfDeclaration(node, root, table);
        if (from is null || table.AllowsAll(from)) return;

        var info = context.SemanticModel.GetSymbolInfo(node, context.CancellationToken);
        var symbol = info.Symbol ?? (info.CandidateSymbols.Length > 0 ? info.CandidateSymbols[0] : null);
        var named = Target(symbol);
        if (named is null) return;
        // Of a dotted name, the last part says it all (`Game.Screens.Garage`, `Screens.Garage.GameScreen`).
        if (named is INamespaceSymbol && IsLeftOfADot(node)) return;
        if (named is not INamespaceSymbol && !SymbolEqualityComparer.Default.Equals(named.ContainingAssembly, assembly)) return;
        var to = table.FolderOf(NamespaceOf(named), root);
        if (to is null || table.Allows(from, to)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, node.GetLocation(), named.ToDisplayString(), to, from));
    }

    private static bool IsLeftOfADot(SimpleNameSyntax node)
    {
        SyntaxNode whole = node.Parent switch
        {
            QualifiedNameSyntax q when q.Right == node => q,
            MemberAccessExpressionSyntax m when m.Name == node => m,
            AliasQualifiedNameSyntax a when a.Name == node => a,
            _ => node,
        };
        return whole.Parent is QualifiedNameSyntax { Left: var left } && left == whole
            || whole.Parent is MemberAccessExpressionSyntax { Expression: var expression } && expression == whole;
    }

    /// <summary>What a name makes its file depend on: a type or namespace, or the type of a constructor or extension.</summary>
    private static ISymbol? Target(ISymbol? symbol) => symbol switch
    {
        INamedTypeSymbol type => type.OriginalDefinition,
        INamespaceSymbol ns => ns,
        IMethodSymbol { MethodKind: MethodKind.Constructor } constructor => constructor.ContainingType,
        IMethodSymbol { ReducedFrom: not null } extension => extension.ContainingType,
        IAliasSymbol alias => Target(alias.Target),
        _ => null,
    };

    private static string NamespaceOf(ISymbol symbol) => symbol is INamespaceSymbol ns
        ? ns.ToDisplayString()
        : symbol.ContainingNamespace?.ToDisplayString() ?? "";

    private static string? FolderOfDeclaration(SyntaxNode node, string root, LayersTable table)
    {
        var declaration = node.FirstAncestorOrSelf<BaseNamespaceDeclarationSyntax>();
        if (declaration is null)
            declaration = node.SyntaxTree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault();
        return declaration is null ? null : table.FolderOf(declaration.Name.ToString(), root);
    }
}

/// <summary>
/// The layers table: a row a folder, <c>Folder: Allowed Folders</c> ('*' for any), '#' starts a comment.
/// A name of a folder's sub-folder counts as the sub-folder's where that has a row of its own, else as
/// the folder's. Within one parent, a sub-folder names its parent or a sibling only where its row lists
/// it; outside the parent, what its own row does not allow falls to the parent's row.
/// </summary>
public sealed class LayersTable
{
    private readonly Dictionary<string, HashSet<string>> _rows;

    private LayersTable(Dictionary<string, HashSet<string>> rows) => _rows = rows;

    public IReadOnlyDictionary<string, HashSet<string>> Rows => _rows;

    public static LayersTable Parse(string text, out List<(int Line, string Message)> errors)
    {
        errors = new List<(int, string)>();
        var rows = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line.Substring(0, hash);
            line = line.Trim();
            if (line.Length == 0) continue;
            int colon = line.IndexOf(':');
            if (colon <= 0) { errors.Add((i + 1, "no ':' after the folder")); continue; }
            var folder = line.Substring(0, colon).Trim();
            if (rows.ContainsKey(folder)) { errors.Add((i + 1, folder + " has two rows")); continue; }
            rows[folder] = new HashSet<string>(line.Substring(colon + 1).Split(new[] { ' ', '\t', ',' }, StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);
        }
        return new LayersTable(rows);
    }

    public bool AllowsAll(string from) => _rows.TryGetValue(from, out var allowed) && allowed.Contains("*");

    public bool Allows(string from, string to)
    {
        if (from == to) return true;
        if (!_rows.TryGetValue(from, out var row)) return true;
        if (row.Contains("*")) return true;
        string parent = Parent(from);
        // Within one parent, the parent itself and each sibling are named only where the row says so.
        if (parent.Length > 0 && (to == parent || to.StartsWith(parent + "/", StringComparison.Ordinal))) return row.Contains(to);
        for (var t = to; t.Length > 0; t = Parent(t))
            if (row.Contains(t)) return true;
        // Outside its parent, a sub-folder follows its parent's row.
        return parent.Length > 0 && _rows.ContainsKey(parent) && Allows(parent, to);
    }

    /// <summary>The row a namespace of the root belongs to: the deepest folder of it with a row.</summary>
    public string? FolderOf(string ns, string root)
    {
        if (!ns.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        var parts = ns.Substring(root.Length + 1).Split('.');
        string? found = null;
        string path = "";
        foreach (var part in parts)
        {
            path = path.Length == 0 ? part : path + "/" + part;
            if (_rows.ContainsKey(path)) found = path;
        }
        return found;
    }

    private static string Parent(string folder)
    {
        int slash = folder.LastIndexOf('/');
        return slash < 0 ? "" : folder.Substring(0, slash);
    }
}
