/*
 * Builds a small object tree with one Panel on an inactive child, wires it as the case says, and
 * checks that Wiring.Check on the root throws an error naming the unset field and its object.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class WiringTests
{
    public sealed class Panel : Behaviour
    {
        [Wired] public GameObject Body = null!;
        [Wired] public string Title = null!;
        /// <summary>
        /// Has no Wired attribute and is never set, so the "all set" case also shows that unmarked
        /// fields are not reported.
        /// </summary>
        public GameObject? Optional;
    }

    /// <summary>
    /// The last value is the text the error must contain; null means no error is expected.
    /// </summary>
    public static TheoryData<string, Action<Panel, GameObject>, string?> Cases => new()
    {
        { "all set", (p, body) => { p.Body = body; p.Title = "t"; }, null },
        { "an object missing", (p, _) => p.Title = "t", "Panel.Body on 'inner'" },
        { "a plain value missing", (p, body) => p.Body = body, "Panel.Title on 'inner'" },
        { "a destroyed object", (p, body) => { p.Body = body; p.Title = "t"; EngineObject.Destroy(body); }, "Panel.Body on 'inner'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void NamesEveryWiredFieldLeftUnsetBelowTheRoot(string what, Action<Panel, GameObject> wire, string? missing)
    {
        using var t = TestHost.Start(_ => { });
        var root = new GameObject("screen");
        var inner = root.CreateChild("inner");
        inner.SetActive(false); // an inactive part of the layout is checked too
        var panel = inner.AddComponent<Panel>();
        wire(panel, root.CreateChild("body"));

        var error = Record.Exception(() => Wiring.Check(root));
        if (missing is null) Assert.True(error is null, what);
        else Assert.Contains(missing, Assert.IsType<InvalidOperationException>(error).Message);
    }
}
