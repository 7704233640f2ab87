/*
 * Drives simulated touches through the UI and checks which element receives them, when they click
 * or drag, and whether the world sees them too. Most tests build Scene, whose overlapping images
 * and buttons write to one journal and whose buttons also count clicks. A frame is stepped before
 * the first touch, and queued presses, moves and releases take effect as further frames are
 * stepped. The expected results rest on the screen points below matching the geometry in Scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Which UI element a touch reaches, and when a press and a release make a click.</summary>
public class PointerRoutingTests
{
    // Screen 540 x 960 at scale 0.5: canvas units are twice the screen pixels.
    private sealed class Scene
    {
        public readonly List<string> Journal = new();
        public readonly Dictionary<string, int> Clicks = new();
        public Button Left = null!, Right = null!, Disabled = null!, Grouped = null!;
        public CanvasGroup Group = null!;

        public Scene()
        {
            var low = Ui.CreateCanvas("low", sortOrder: 0);
            // The back panel covers the lower three quarters of the screen.
            Image(low.Transform, "back", Vector2.Zero, new Vector2(1, 0.75f));
            // On screen, a spans x 170 to 370 and y 380 to 580, and b spans x 220 to 320 and y 430
            // to 530. Being created later, b lies over a.
            Image(low.Transform, "a", new Vector2(0.5f), new Vector2(0.5f), new Vector2(400, 400));
            Image(low.Transform, "b", new Vector2(0.5f), new Vector2(0.5f), new Vector2(200, 200));

            var high = Ui.CreateCanvas("high", sortOrder: 5);
            // With anchors and pivot at zero this covers the lower-left 200 x 200 pixels, over the
            // back panel of the lower canvas.
            Image(high.Transform, "top", Vector2.Zero, Vector2.Zero, new Vector2(400, 400), pivot: Vector2.Zero);
            var ghost = Ui.CreateElement(high.Transform, "ghost");
            ghost.SetAnchors(new Vector2(0, 0.3f), new Vector2(1, 0.4f));
            ghost.SizeDelta = Vector2.Zero;
            // The flag sits on the parent while the image is on the child, so the touch passes
            // only if the group applies to its descendants. The strip spans y 288 to 384.
            ghost.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            Image(ghost.Transform, "ghostImage", Vector2.Zero, Vector2.One);

            Left = Button(high.Transform, "left", new Vector2(0.25f, 0.9f));
            Right = Button(high.Transform, "right", new Vector2(0.75f, 0.9f));
            Disabled = Button(high.Transform, "disabled", new Vector2(0.25f, 0.8f));
            Disabled.Interactable = false;
            // The group root stretches over the whole screen but carries no image, so it catches
            // no touch itself. Its flag affects only the button created under it.
            var groupRoot = Ui.CreateStretched(high.Transform, "locked");
            Group = groupRoot.GameObject.AddComponent<CanvasGroup>();
            Group.Interactable = false;
            Grouped = Button(groupRoot.Transform, "grouped", new Vector2(0.75f, 0.8f));
        }

        private Image Image(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2? size = null, Vector2? pivot = null)
        {
            var image = Ui.CreateImage(parent, name);
            image.RectTransform.SetAnchors(anchorMin, anchorMax);
            image.RectTransform.Pivot = pivot ?? new Vector2(0.5f);
            // A missing size means zero, which makes an image with stretched anchors fill exactly
            // its anchor area.
            image.RectTransform.SizeDelta = size ?? Vector2.Zero;
            PointerJournal.Add(image.GameObject, Journal);
            return image;
        }

        private Button Button(Transform parent, string name, Vector2 anchor)
        {
            var b = Ui.CreateButton(parent, name, new Vector2(200, 100), "go");
            b.RectTransform.SetAnchors(anchor, anchor);
            // The entry must exist before the first click, because the increment reads the old
            // value and a missing key would throw.
            Clicks[name] = 0;
            b.OnClick.AddListener(() => Clicks[name]++);
            PointerJournal.Add(b.GameObject, Journal);
            return b;
        }
    }

    // Screen points of the fixture.
    private static readonly Vector2 Centre = new(270, 480);
    /// <summary>
    /// Left of b's edge at x = 220 but still inside a, which starts at 170.
    /// </summary>
    private static readonly Vector2 InAOnly = new(190, 480);
    private static readonly Vector2 LowerLeft = new(50, 50);
    /// <summary>
    /// Inside the ghost strip and right of a, so the back panel is the first blocking element
    /// there.
    /// </summary>
    private static readonly Vector2 UnderGhost = new(400, 330);
    /// <summary>
    /// Above the back panel, which ends at y = 720, and in the gap between the two upper buttons.
    /// </summary>
    private static readonly Vector2 Nothing = new(270, 940);
    /// <summary>
    /// The button points are the anchors times the screen size, here 0.25 x 540 and 0.9 x 960. A
    /// button covers 100 x 50 pixels around its point.
    /// </summary>
    private static readonly Vector2 LeftButton = new(135, 864);
    private static readonly Vector2 RightButton = new(405, 864);
    private static readonly Vector2 DisabledButton = new(135, 768);
    private static readonly Vector2 GroupedButton = new(405, 768);

    public static TheoryData<string, Vector2, string?> HitCases => new()
    {
        { "the later sibling is on top", Centre, "b" },
        { "outside the later sibling", InAOnly, "a" },
        { "the higher canvas is on top", LowerLeft, "top" },
        { "a group that does not block lets the touch through", UnderGhost, "back" },
        { "a disabled button still stops the touch", DisabledButton, "disabled" },
        { "a button in a non-interactable group still stops the touch", GroupedButton, "grouped" },
        { "no raycast target", Nothing, null },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void TheTopmostTargetGetsThePress(string why, Vector2 at, string? expected)
    {
        using var t = TestHost.Start();
        var scene = new Scene();
        t.Step();
        // Asked without a touch, the UI names the element a touch there would reach.
        Assert.True(expected == EventSystem.TopmostAt(at)?.Name, $"{why}: the topmost element is {EventSystem.TopmostAt(at)?.Name ?? "none"}");

        t.Host.Press(at);
        t.Step();
        // Read while the touch is still down, in the frame that handled the press.
        bool over = Input.IsPointerOverUI;
        t.Host.Release(at);
        t.Step();

        var downs = scene.Journal.Where(e => e.EndsWith(".Down")).ToList();
        // The whole list of Down entries is compared, so an element underneath that also received
        // the press would fail the test.
        if (expected is null) Assert.Empty(downs);
        else Assert.True(downs.SequenceEqual([$"{expected}.Down"]), $"{why}: {string.Join(", ", downs)}");
        Assert.Equal(expected is not null, over);
    }

    /// <summary>
    /// Only the press and release targets decide: leaving the button and coming back still clicks,
    /// while a press that began on another button does not.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2, int, int> ClickCases => new()
    {
        // why, press then moves, release point => clicks on left, clicks on right
        { "down and up on the button", [LeftButton], LeftButton, 1, 0 },
        { "released on another button", [LeftButton], RightButton, 0, 0 },
        { "released off the UI", [LeftButton], Nothing, 0, 0 },
        { "moved away and back before release", [LeftButton, RightButton, LeftButton], LeftButton, 1, 0 },
        { "pressed elsewhere, released on the button", [RightButton], LeftButton, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void AClickIsADownAndAnUpOnTheSameTarget(string why, Vector2[] path, Vector2 release, int left, int right)
    {
        using var t = TestHost.Start();
        var scene = new Scene();
        t.Step();

        t.Host.Press(path[0]);
        t.Step();
        // Each move gets its own frame, so the excursion to the other button is processed before
        // the pointer returns.
        foreach (var p in path.Skip(1))
        {
            t.Host.Move(p);
            t.Step();
        }
        t.Host.Release(release);
        t.Step();

        Assert.True(left == scene.Clicks["left"] && right == scene.Clicks["right"], $"{why}: left {scene.Clicks["left"]}, right {scene.Clicks["right"]}");
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("grouped")]
    public void ControlsThatAreNotInteractableDoNotClick(string name)
    {
        using var t = TestHost.Start();
        var scene = new Scene();
        t.Step();
        var at = name == "disabled" ? DisabledButton : GroupedButton;
        t.Host.Tap(at);
        Assert.Equal(0, scene.Clicks[name]);

        // Tapping the same point after switching the flag shows that the flag alone held the click
        // back. Tap runs the frames it needs, as the count is read straight after it.
        if (name == "disabled") scene.Disabled.Interactable = true;
        else scene.Group.Interactable = true;
        t.Host.Tap(at);
        Assert.Equal(1, scene.Clicks[name]);
    }

    /// <summary>
    /// Both touch changes are queued before a frame runs. The first step handles the press alone
    /// and the second the release, so a quick tap is spread over two frames instead of being lost.
    /// </summary>
    [Fact]
    public void APressAndReleaseInsideOneFrameStillClicks()
    {
        using var t = TestHost.Start();
        var scene = new Scene();
        t.Step();

        t.Host.Press(LeftButton);
        t.Host.Release(LeftButton);
        t.Step();
        Assert.Equal(0, scene.Clicks["left"]);
        t.Step();
        Assert.Equal(1, scene.Clicks["left"]);
    }

    /// <summary>
    /// Enter and Exit follow whatever lies under the touch, whereas Down, the drag events and Up
    /// stay with a, where the press began. The old element's Exit precedes the new one's Enter, and
    /// b gets its Exit when the touch lifts.
    /// </summary>
    [Fact]
    public void EnterAndExitFollowTheTouchAndItsLifting()
    {
        using var t = TestHost.Start();
        var scene = new Scene();
        t.Step();

        t.Host.Press(InAOnly);
        t.Step();
        t.Host.Move(Centre);
        t.Step();
        t.Host.Release(Centre);
        t.Step();

        // The move is far enough to drag a; lifted over b, it is no click.
        Assert.Equal(["a.Enter", "a.Down", "a.Exit", "b.Enter", "a.BeginDrag", "a.Drag", "a.Up", "a.EndDrag", "b.Exit"], scene.Journal);
    }

    /// <summary>
    /// A move of 5 pixels produces no event, while 30 pixels from the press produces BeginDrag and
    /// Drag in one frame. The pad covers 400 x 400 pixels, so the release is still on it and a
    /// Click arrives between Up and EndDrag despite the drag.
    /// </summary>
    [Fact]
    public void DraggingPastTheThresholdBeginsDragsAndEnds()
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var journal = new List<string>();
        var pad = Ui.CreateImage(canvas.Transform, "pad", size: new Vector2(800, 800));
        PointerJournal.Add(pad.GameObject, journal);
        t.Step();

        t.Host.Press(Centre);
        t.Step();
        t.Host.Move(Centre + new Vector2(5, 0));
        t.Step();
        t.Host.Move(Centre + new Vector2(30, 0));
        t.Step();
        t.Host.Release(Centre + new Vector2(30, 0));
        t.Step();

        Assert.Equal(["pad.Enter", "pad.Down", "pad.BeginDrag", "pad.Drag", "pad.Up", "pad.Click", "pad.EndDrag", "pad.Exit"], journal);
    }

    private sealed class WorldTouch : Behaviour
    {
        public int Presses;

        protected internal override void Update()
        {
            // This relies on the UI having resolved the touch before Update runs in the frame of
            // the press; otherwise a touch on a button would count here as well.
            if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI) Presses++;
        }
    }

    [Fact]
    public void ATouchOnUiDoesNotReachTheWorld()
    {
        using var t = TestHost.Start();
        _ = new Scene();
        var world = new GameObject("world").AddComponent<WorldTouch>();
        t.Step();

        t.Host.Tap(LeftButton);
        t.Host.Tap(Centre);
        // Neither a button nor a plain image may let the press through.
        Assert.Equal(0, world.Presses);
        t.Host.Tap(Nothing);
        Assert.Equal(1, world.Presses);
        Assert.False(Input.IsPointerOverUI);
    }
}
