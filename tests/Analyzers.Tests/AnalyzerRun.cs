using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Analyzers.Tests;

/// <summary>
/// Compiles snippets as one assembly against the framework (and the real engine when asked) and runs
/// one analyzer over them. A snippet that does not compile fails the test: a rule is only seen to hold
/// on code the compiler accepts.
/// </summary>
internal static class AnalyzerRun
{
    public static ImmutableArray<Diagnostic> Diagnose(DiagnosticAnalyzer analyzer, IEnumerable<string> sources,
        string assembly = "Snippet", bool withEngine = false, IEnumerable<AdditionalText>? files = null)
    {
        string framework = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetDirectoryName(path) == framework)
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToList();
        if (withEngine) references.Add(MetadataReference.CreateFromFile(typeof(Engine.Core.EngineObject).Assembly.Location));

        var compilation = CSharpCompilation.Create(assembly, sources.Select(s => CSharpSyntaxTree.ParseText(s)), references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var broken = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(broken.Count == 0, "the snippet does not compile: " + string.Join("; ", broken));

        var analyzed = compilation.WithAnalyzers([analyzer], new AnalyzerOptions([.. files ?? []]));
        return analyzed.GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult()
            .OrderBy(d => d.Location.SourceSpan.Start)
            .ToImmutableArray();
    }

    /// <summary>A file handed to the analyzers beside the sources, as the build hands them its additional files.</summary>
    public sealed class TextFile(string path, string text) : AdditionalText
    {
        public override string Path { get; } = path;
        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
