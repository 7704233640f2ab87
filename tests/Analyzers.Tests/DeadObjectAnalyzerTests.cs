/*
 * Checks DeadObjectAnalyzer by compiling small pieces of C# in memory and comparing what the
 * analyzer reports with a written list. A table row supplies a method body, which is put into the
 * Prelude's component class, compiled with the engine referenced, and analyzed through
 * AnalyzerRun. The reports come back sorted by source position, and Shortcut cuts the offending
 * form out of the message text. Separate tests pin the exact message, the base-type name the
 * analyzer looks up, and its silence on code that has no engine objects.
 */
using System.Collections.Immutable;
using Engine.Core;
using Microsoft.CodeAnalysis;

namespace Analyzers.Tests;

public class DeadObjectAnalyzerTests
{
    // Each snippet is the body of a method on a component that has fields of several kinds to test.
    private const string Prelude = """
        #nullable enable
        using System.Collections.Generic;
        using Engine.Core;
        using Engine.Physics3D;

        public sealed class Car : Behaviour
        {
            public static Car? Instance;
            public void Go() { }
            public int Speed;
        }

        public interface IDriver { void Go(); }

        // A handle an engine object registers for itself.
        public interface IGauge { void Show(); }
        public sealed class Gauge : Behaviour, IGauge { public void Show() { } }

        public sealed class Probe : Behaviour
        {
            private Transform? _cached;
            private GameObject? _go;
            private Car? _car;
            private string? _text;
            private object? _boxed;
            private IDriver? _driver;
            private IGauge? _gauge;
            private List<Car>? _cars;
            private int? _count;

            public void Run<TComponent, TAny>(TComponent component, TAny any) where TComponent : Component
            {
                BODY
            }
        }
        """;

    /// <summary>
    /// Rows pair a method body with the shortcuts expected from it, in source order; an empty array
    /// means the body must pass unreported. The expected text is the form the message names, not
    /// the source spelling: the `null` arm of a switch is listed as "is null", and `case Car c` as
    /// "is Car c". A body must also compile inside the Prelude, or AnalyzerRun fails the test
    /// before any rule is looked at.
    /// </summary>
    public static TheoryData<string, string[]> Snippets => new()
    {
        // The shortcuts on engine objects, each once.
        { "_car?.Go();", ["?."] },
        { "var go = _go ?? new GameObject(\"spare\");", ["??"] },
        { "_cached ??= GetComponent<Transform>();", ["??="] },
        { "if (_go is null) return;", ["is null"] },
        { "if (_car is not null) _car.Go();", ["is not null"] },
        { "if (Car.Instance is { } car) car.Go();", ["is { } car"] },
        { "if (_car is not { }) return;", ["is not { }"] },
        { "var n = _go switch { null => 0, _ => 1 };", ["is null"] },
        // Through a call, a static field, a generic constraint and a chain.
        { "GetComponent<Rigidbody>()?.AddForce(default);", ["?."] },
        { "Car.Instance?.Go();", ["?."] },
        { "var name = component?.Name;", ["?."] },
        { "var speed = _go?.GetComponent<Car>()?.Speed;", ["?.", "?."] },
        { "var t = _car?.Transform ?? _cached;", ["?.", "??"] },
        // Sound forms and other types are left alone.
        { "if (_car != null) _car.Go();", [] },
        { "if (_go == null) return;", [] },
        { "if (_car) _car!.Go();", [] },
        { "var go = _go ? _go : new GameObject(\"spare\");", [] },
        { "if (_cached == null) _cached = GetComponent<Transform>();", [] },
        { "var length = _text?.Length ?? 0;", [] },
        { "var text = _boxed?.ToString();", [] },
        { "_driver?.Go();", [] },
        { "var count = _cars?.Count;", [] },
        { "var total = _count ?? 3;", [] },
        { "if (_text is null || _boxed is not null || any is null) return;", [] },
        // An interface an engine object implements is an engine object too.
        { "_gauge?.Show();", ["?."] },
        { "if (_gauge is not null) _gauge.Show();", ["is not null"] },
        { "var g = _gauge ?? new Gauge();", ["??"] },
        { "Live(_gauge)?.Show();", [] },
        { "if (IsAlive(_gauge)) _gauge.Show();", [] },
        // A declaration pattern hands out a destroyed object as if alive, unless it is tested at once.
        { "if (_boxed is Car found) found.Go();", ["is Car found"] },
        { "switch (_boxed) { case Car c: c.Go(); break; }", ["is Car c"] },
        { "if (_boxed is IGauge g) g.Show();", ["is IGauge g"] },
        { "if (_boxed is Car found && found != null) found.Go();", [] },
        { "if (_boxed is Car found && found) found.Go();", [] },
        { "if (_boxed is IGauge g && IsAlive(g)) g.Show();", [] },
        { "if (_boxed is string s && s.Length > 0) return;", [] },
        { "if (_boxed is Car) return;", [] },
        { "if (_go is GameObject { Name: \"wheel\" }) return;", [] },
        { "if (_car is { Speed: > 0 }) return;", [] },
        { "if (_cars is { Count: 0 }) return;", [] },
    };

    /// <summary>
    /// Compares the whole sequence, so a missing, extra or reordered report fails, and an empty
    /// expectation proves silence.
    /// </summary>
    [Theory]
    [MemberData(nameof(Snippets))]
    public void ReportsTheNullShortcutsOnEngineObjectsOnly(string body, string[] expected)
    {
        var reported = Analyze(Prelude.Replace("BODY", body));
        Assert.Equal(expected, reported.Select(d => Shortcut(d)));
        Assert.All(reported, d => Assert.Equal(DiagnosticSeverity.Error, d.Severity));
    }

    /// <summary>
    /// Pins the full wording, because Shortcut cuts its answer out of this message: a change to
    /// where the quotes stand breaks the table test too.
    /// </summary>
    [Fact]
    public void TheMessageNamesTheShortcutTheTypeAndTheSoundForm()
    {
        var diagnostic = Assert.Single(Analyze(Prelude.Replace("BODY", "if (_car is not null) _car.Go();")));
        Assert.Equal("DG0001", diagnostic.Id);
        Assert.Equal("'is not null' on 'Car' tests the bare reference, so a destroyed object passes as alive; use '!= null' instead",
            diagnostic.GetMessage());
        // The reported span covers the whole test expression, operand included, and not just the
        // `is not null` part.
        Assert.Equal("_car is not null", diagnostic.Location.SourceTree!.GetText().ToString(diagnostic.Location.SourceSpan));
    }

    /// <summary>
    /// The analyzer knows the engine's base type by a name held in a string, which the compiler
    /// cannot check against the real type. This comparison ties the two together.
    /// </summary>
    [Fact]
    public void TheRuleLooksForTheEnginesOwnBaseType()
    {
        // A moved or renamed base would switch the rule off without a word.
        Assert.Equal(DeadObjectAnalyzer.EngineObjectName, typeof(EngineObject).FullName);
    }

    /// <summary>
    /// Covers two cases: the engine is not referenced at all, and the engine is referenced but the
    /// tested type merely shares its simple name.
    /// </summary>
    [Fact]
    public void ACompilationWithoutTheEngineIsNotChecked()
    {
        // A type of the same simple name elsewhere is not the engine's.
        const string source = """
            namespace Other { public class EngineObject { public void Go() { } } }
            public static class Use { public static void Run(Other.EngineObject? o) { o?.Go(); if (o is null) return; } }
            """;
        Assert.Empty(Analyze(source, withEngine: false));
        Assert.Empty(Analyze(source, withEngine: true));
    }

    /// <summary>
    /// Takes the text between the first two quotes of the message. For "'?.' on ..." the second
    /// quote is at index 3, so two characters are taken from index 1, giving "?.".
    /// </summary>
    private static string Shortcut(Diagnostic diagnostic)
    {
        string message = diagnostic.GetMessage();
        return message.Substring(1, message.IndexOf('\'', 1) - 1);
    }

    /// <summary>
    /// Keeps the diagnostics that carry this rule's Id. The engine is referenced by default because
    /// the Prelude uses its types and would not compile without it.
    /// </summary>
    private static ImmutableArray<Diagnostic> Analyze(string source, bool withEngine = true) =>
        [.. AnalyzerRun.Diagnose(new DeadObjectAnalyzer(), [source], withEngine: withEngine).Where(d => d.Id == DeadObjectAnalyzer.Id)];
}
