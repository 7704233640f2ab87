/*
 * Changes the components or the parent of elements that have already been through some frames,
 * steps once and checks the draw list, alpha, clipping, position or size that results. The tests
 * start from the same small scene, made by a builder that must run inside a started host. A table
 * of setup and change pairs covers drawing, and separate tests cover cloning and layout groups.
 * The frames run before a change matter as much as the one after it, because they give the pass
 * something to keep that the change then makes stale.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// What the next frame draws after an element's components change between frames: the layout pass keeps
/// what it found on each element from one frame to the next, so each change must show on the frame after it.
/// </summary>
public class ElementChangeTests
{
    // canvas
    //   panel (400 x 400)
    //     a (200 x 200 image), b (image)
    //   side (element)
    public sealed class Scene
    {
        public required Canvas Canvas;
        public required RectTransform Panel;
        public required Image A;
        public required Image B;
        public required RectTransform Side;
        /// <summary>
        /// Built from the canvas's draw list on each read, so it shows a change only after a step.
        /// </summary>
        public string Drawn => string.Join(",", Canvas.DrawList.Select(g => g.Name));
    }

    private static Scene Build()
    {
        // Creation order decides the expected strings: the panel comes before the side element and
        // a before b, so an image moved under the side element is drawn after b.
        var canvas = Ui.CreateCanvas("canvas");
        var panel = Ui.CreateElement(canvas.Transform, "panel", new Vector2(400, 400));
        return new Scene
        {
            Canvas = canvas,
            Panel = panel,
            A = Ui.CreateImage(panel.Transform, "a", size: new Vector2(200, 200)),
            B = Ui.CreateImage(panel.Transform, "b"),
            Side = Ui.CreateElement(canvas.Transform, "side"),
        };
    }

    private static CanvasGroup Fade(RectTransform rt, float alpha)
    {
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }

    /// <summary>
    /// Each row is checked for all three results, so it also states what must stay as it was.
    /// Destroying B removes the image component and not its object. A panel whose new canvas sorts
    /// itself leaves the outer list empty, because a and b are then drawn with that canvas, while
    /// a's alpha stays 1. The first column is used only in failure messages.
    /// </summary>
    public static TheoryData<string, Action<Scene>, Action<Scene>, string, float, bool> Cases => new()
    {
        // why, before the first frame, between the frames => drawn, a's drawn alpha, a clipped
        { "an image added to the panel", _ => { }, s => s.Panel.GameObject.AddComponent<Image>(), "panel,a,b", 1f, false },
        { "an image removed", _ => { }, s => EngineObject.Destroy(s.B), "a", 1f, false },
        { "an image removed, another added", _ => { }, s => { EngineObject.Destroy(s.B); s.Panel.GameObject.AddComponent<Image>(); }, "panel,a", 1f, false },
        { "an image disabled", _ => { }, s => s.B.Enabled = false, "a", 1f, false },
        { "a group added", _ => { }, s => Fade(s.Panel, 0.5f), "a,b", 0.5f, false },
        { "a group added, faded out", _ => { }, s => Fade(s.Panel, 0f), "", 0f, false },
        { "a group's alpha changed", s => Fade(s.Panel, 0.5f), s => s.Panel.GetComponent<CanvasGroup>()!.Alpha = 0.25f, "a,b", 0.25f, false },
        { "a faded-out group faded in", s => Fade(s.Panel, 0f), s => s.Panel.GetComponent<CanvasGroup>()!.Alpha = 1f, "a,b", 1f, false },
        { "a group disabled", s => Fade(s.Panel, 0.5f), s => s.Panel.GetComponent<CanvasGroup>()!.Enabled = false, "a,b", 1f, false },
        { "a group removed", s => Fade(s.Panel, 0.5f), s => EngineObject.Destroy(s.Panel.GetComponent<CanvasGroup>()), "a,b", 1f, false },
        { "a mask added", _ => { }, s => s.Panel.GameObject.AddComponent<Mask>(), "a,b", 1f, true },
        { "a mask disabled", s => s.Panel.GameObject.AddComponent<Mask>(), s => s.Panel.GetComponent<Mask>()!.Enabled = false, "a,b", 1f, false },
        { "a mask destroyed", s => s.Panel.GameObject.AddComponent<Mask>(), s => EngineObject.Destroy(s.Panel.GetComponent<Mask>()), "a,b", 1f, false },
        { "a masking image hides its own graphic", s => { s.Panel.GameObject.AddComponent<Image>(); s.Panel.GameObject.AddComponent<Mask>(); },
            s => s.Panel.GetComponent<Mask>()!.ShowMaskGraphic = false, "a,b", 1f, true },
        { "an image moved under a faded group", s => Fade(s.Side, 0.5f), s => s.A.Transform.SetParent(s.Side.Transform, false), "b,a", 0.5f, false },
        { "an image moved out of a faded group", s => Fade(s.Panel, 0.5f), s => s.A.Transform.SetParent(s.Side.Transform, false), "b,a", 1f, false },
        { "an image moved out of a mask", s => s.Panel.GameObject.AddComponent<Mask>(), s => s.A.Transform.SetParent(s.Side.Transform, false), "b,a", 1f, false },
        { "a disabled canvas added", _ => { }, s => s.Panel.GameObject.AddComponent<Canvas>().Enabled = false, "", 1f, false },
        { "a nested canvas that sorts itself added", _ => { }, s => s.Panel.GameObject.AddComponent<Canvas>().OverrideSorting = true, "", 1f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNextFrameDrawsWhatTheElementsNowHold(string why, Action<Scene> setup, Action<Scene> change, string drawn, float alpha, bool clipped)
    {
        using var t = TestHost.Start();
        var s = Build();
        setup(s);
        // These frames let the pass store what it found before anything changes.
        t.Steps(2);
        change(s);
        // One frame only, so a change that shows up a frame late fails.
        t.Step();
        // Conditions with messages rather than plain comparisons, so that a failure names its row.
        Assert.True(drawn == s.Drawn, $"{why}: drew '{s.Drawn}', expected '{drawn}'");
        Assert.True(MathF.Abs(alpha - s.A.DrawColor.A) < 1e-4f, $"{why}: a's alpha {s.A.DrawColor.A}, expected {alpha}");
        Assert.True(clipped == s.A.IsClipped, $"{why}: a clipped {s.A.IsClipped}");
    }

    /// <summary>
    /// The clone keeps the name a, so the names cannot tell the two images apart and the references
    /// have to. It hangs under the side element and is therefore drawn last.
    /// </summary>
    [Fact]
    public void AClonedElementDrawsItsOwnGraphics()
    {
        using var t = TestHost.Start();
        var s = Build();
        t.Step();
        var clone = EngineObject.Instantiate(s.A.GameObject, s.Side.Transform);
        var cloneImage = clone.GetComponent<Image>()!;
        t.Step();
        Assert.Equal("a,b,a", s.Drawn);
        Assert.Same(cloneImage, s.Canvas.DrawList[2]);
        Assert.NotSame(s.A, cloneImage);
    }

    [Fact]
    public void ALayoutGroupAddedOrDisabledAfterTheFirstFramesTakesEffectOnTheNext()
    {
        using var t = TestHost.Start();
        var s = Build();
        s.B.RectTransform.SizeDelta = new Vector2(100, 50);
        t.Steps(2);
        // The positions before any group, kept to show at the end that disabling the group does
        // not bring them back.
        var a0 = s.A.Transform.LocalPosition;
        var b0 = s.B.Transform.LocalPosition;

        var column = s.Panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // With forced expansion off the spare height is not shared out between the children, so b
        // starts right below a.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        t.Step();
        // Stacked from the panel's top-left corner: a (200 x 200) then b (100 x 50) below it.
        Assert.Equal(new Vector3(-100, 100, 0), s.A.Transform.LocalPosition);
        // The panel's top-left corner is (-200, 200) from its centre. The 200 x 200 image ends at
        // y = 0, so b, 100 x 50, has its centre at x = -200 + 50 and y = 0 - 25.
        Assert.Equal(new Vector3(-150, -25, 0), s.B.Transform.LocalPosition);

        // Disabled, it no longer drives them: a child moved by hand stays where it is put.
        column.Enabled = false;
        // Moves b from the -150 the group gave it to -140; a group still at work would put it
        // back.
        s.B.RectTransform.AnchoredPosition += new Vector2(10, 0);
        t.Step();
        Assert.Equal(new Vector3(-140, -25, 0), s.B.Transform.LocalPosition);
        Assert.NotEqual(a0, s.A.Transform.LocalPosition);
        Assert.NotEqual(b0, s.B.Transform.LocalPosition);
    }

    [Fact]
    public void ALayoutElementAddedChangesTheSizeAGroupGivesItsChild()
    {
        using var t = TestHost.Start();
        var s = Build();
        var column = s.Panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // The group sets the children's heights here, so a's rectangle shows directly which
        // preferred height was used.
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        t.Steps(2);
        // Added after two frames, when the group has already measured a without it.
        var element = s.A.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = 120;
        t.Step();
        Assert.Equal(120f, s.A.RectTransform.Rect.Height, 3);

        // Without it the image's own size decides: no sprite, no height.
        element.Enabled = false;
        t.Step();
        Assert.Equal(0f, s.A.RectTransform.Rect.Height, 3);
    }
}
