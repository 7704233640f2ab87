/*
 * Runs each tween shortcut for one second on a small scene and compares the value at the middle
 * and at the end. Cases supplies a delegate that starts the tween and one that reads the result,
 * so a single theory covers them all, with AssertClose comparing the boxed values by type. A
 * separate test covers how tweens end early, by TweenKill or with the destruction of their object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The UI tween shortcuts: halfway and final values, counting and typing texts, and ending with their element.</summary>
public class UiTweenTests
{
    /// <summary>
    /// Public because the public Cases property and the theory's signature expose it.
    /// </summary>
    public sealed class Scene
    {
        public readonly RectTransform Panel;
        public readonly Image Image;
        public readonly Label Label;
        public readonly CanvasGroup Group;

        public Scene()
        {
            var canvas = Ui.CreateCanvas("canvas");
            Panel = Ui.CreateElement(canvas.Transform, "panel", new Vector2(100, 100));
            Group = Panel.GameObject.AddComponent<CanvasGroup>();
            Image = Ui.CreateImage(Panel.Transform, "image");
            Image.Type = ImageType.Filled;
            Image.FillAmount = 0f;
            Label = Ui.CreateLabel(Panel.Transform, "label", "");
        }
    }

    /// <summary>
    /// The halfway values depend on the scene's starting state: the panel is at zero and 100 x 100,
    /// the fill is 0 and the colours and alphas are full. Width, for example, goes from 100 to 300
    /// and passes 200. The typewriter counts visible letters only, so half of "abcd" is "ab" with
    /// its colour tag closed.
    /// </summary>
    public static TheoryData<string, Func<Scene, TweenHandle>, Func<Scene, object>, object, object> Cases => new()
    {
        // what, start a 1 s tween, read the value => halfway, end
        { "anchored position", s => s.Panel.TweenAnchorPos(new Vector2(100, -200), 1f), s => s.Panel.AnchoredPosition, new Vector2(50, -100), new Vector2(100, -200) },
        { "anchored x", s => s.Panel.TweenAnchorPosX(40, 1f), s => s.Panel.AnchoredPosition, new Vector2(20, 0), new Vector2(40, 0) },
        { "anchored y", s => s.Panel.TweenAnchorPosY(40, 1f), s => s.Panel.AnchoredPosition, new Vector2(0, 20), new Vector2(0, 40) },
        { "size", s => s.Panel.TweenSize(new Vector2(300, 100), 1f), s => s.Panel.Rect.Width, 200f, 300f },
        { "fill", s => s.Image.TweenFill(1f, 1f), s => s.Image.FillAmount, 0.5f, 1f },
        { "colour", s => s.Image.TweenColor(new Color(0, 0, 1, 0), 1f), s => s.Image.Color, new Color(0.5f, 0.5f, 1, 0.5f), new Color(0, 0, 1, 0) },
        { "label alpha", s => s.Label.TweenFade(0f, 1f), s => s.Label.Color.A, 0.5f, 0f },
        { "group alpha", s => s.Group.TweenFade(0f, 1f), s => s.Group.Alpha, 0.5f, 0f },
        { "count", s => s.Label.TweenCount(0, 1000, 1f, "N0", "$", " cash"), s => s.Label.Text, "$500 cash", "$1,000 cash" },
        { "typewriter", s => s.Label.TweenText("<color=#FF0000>ab</color>cd", 1f), s => s.Label.Text, "<color=#FF0000>ab</color>", "<color=#FF0000>ab</color>cd" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AShortcutReachesHalfwayAndLandsOnItsEnd(string what, Func<Scene, TweenHandle> start, Func<Scene, object> read, object halfway, object end)
    {
        using var t = TestHost.Start();
        var scene = new Scene();
        t.Step();
        // Linear easing makes half the time equal half the change.
        start(scene).SetEase(Ease.Linear);
        t.Host.FrameDelta = 0.25f;
        t.Steps(2);
        AssertClose(what, halfway, read(scene));
        // Two frames of 0.25 s reach 0.5 s; three more reach 1.25 s, past the end, so the value
        // must have stopped on its target.
        t.Steps(3);
        AssertClose(what, end, read(scene));
    }

    [Fact]
    public void TweensEndWithTheirElementAndCanBeKilledThroughIt()
    {
        using var t = TestHost.Start();
        var scene = new Scene();
        t.Step();
        var move = scene.Panel.TweenAnchorPosX(100, 1f);
        var fill = scene.Image.TweenFill(1f, 1f);
        t.Steps(5);
        // Only the image's own fill tween is counted; the panel's move runs on until its object is
        // destroyed.
        Assert.Equal(1, scene.Image.TweenKill());
        Assert.False(fill.IsActive());
        EngineObject.Destroy(scene.Panel.GameObject);
        t.Steps(2);
        Assert.False(move.IsActive());
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Expected and actual must have the same type to get a tolerance. Any other pair, such as two
    /// strings, has to be exactly equal, so a float case written with an int would fail.
    /// </summary>
    private static void AssertClose(string what, object expected, object actual)
    {
        bool ok = (expected, actual) switch
        {
            (Vector2 e, Vector2 a) => Vector2.Distance(e, a) < 0.01f,
            (float e, float a) => MathF.Abs(e - a) < 0.001f,
            (Color e, Color a) => Vector4.Distance(e.ToVector4(), a.ToVector4()) < 0.001f,
            _ => Equals(expected, actual),
        };
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }
}
