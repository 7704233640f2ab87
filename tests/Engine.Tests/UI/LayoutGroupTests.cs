/*
 * Checks the positions and sizes that horizontal, vertical and grid layout groups give their
 * children. Build makes a 600 x 400 container with uneven padding and adds the children after the
 * group is configured; the test then forces a rebuild or steps a frame. Box turns each child's
 * place into offsets from the container's top-left corner, the form in which the expected tables
 * are written. Comparisons go through Near or a rounded Assert.Equal.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Where layout groups put their children (read right after a forced rebuild, before any frame runs).</summary>
public class LayoutGroupTests
{
    /// <summary>
    /// Unequal widths and heights make a swapped child or a wrong alignment show up. Build cycles
    /// through them when more than three children are wanted.
    /// </summary>
    private static readonly Vector2[] Sizes = [new(100, 50), new(200, 60), new(50, 50)];

    private static (RectTransform Container, List<RectTransform> Children) Build<T>(Action<T> setup, int count = 3) where T : LayoutGroup, new()
    {
        var canvas = Ui.CreateCanvas("canvas");
        var container = Ui.CreateElement(canvas.Transform, "container", new Vector2(600, 400));
        var group = container.GameObject.AddComponent<T>();
        // Left, right, top, bottom. All four differ, so a mixed-up side changes the result; the
        // inner area is 570 x 330 and starts at (10, 30).
        group.Padding = new Padding(10, 20, 30, 40);
        setup(group);
        var children = new List<RectTransform>();
        for (int i = 0; i < count; i++) children.Add(Ui.CreateElement(container.Transform, $"c{i}", Sizes[i % Sizes.Length]));
        return (container, children);
    }

    // A child's box as (x from the container's left, y from its top, width, height).
    private static Vector4 Box(RectTransform container, RectTransform child)
    {
        // Each Rect is relative to its own pivot, and LocalPosition leads from the container's
        // pivot to the child's. The y axis points up, so the child's top is subtracted from the
        // container's top. With centred pivots, a 100-wide child at local x -240 gives -240 - 50 +
        // 300 = 10.
        var c = container.Rect;
        var r = child.Rect;
        var p = child.Transform.LocalPosition;
        return new Vector4(p.X + r.XMin - c.XMin, c.YMax - (p.Y + r.YMax), r.Width, r.Height);
    }

    /// <summary>
    /// The children and two gaps take 100 + 200 + 50 + 10 = 360 of 570, leaving 210. Centring
    /// shifts the block by 105, to x = 115. Expanding adds 70 to each cell, so the second starts at
    /// 10 + 170 + 5 = 185 while its child keeps its size. Controlled children give up their own
    /// widths and split 570 - 10 evenly, 186.667 each.
    /// </summary>
    public static TheoryData<string, bool, bool, Alignment, float[]> HorizontalCases => new()
    {
        // why, control width, expand width, alignment => x, y, width, height per child
        { "packed from the top-left", false, false, Alignment.UpperLeft, [10, 30, 100, 50, 115, 30, 200, 60, 320, 30, 50, 50] },
        { "centred as a block, each centred across", false, false, Alignment.MiddleCenter, [115, 170, 100, 50, 220, 165, 200, 60, 425, 170, 50, 50] },
        { "spare width widens the cells", false, true, Alignment.UpperLeft, [10, 30, 100, 50, 185, 30, 200, 60, 460, 30, 50, 50] },
        { "controlled children share the spare width", true, true, Alignment.UpperLeft, [10, 30, 186.667f, 50, 201.667f, 30, 186.667f, 60, 393.333f, 30, 186.667f, 50] },
    };

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void AHorizontalGroupLinesChildrenUp(string why, bool control, bool expand, Alignment alignment, float[] expected)
    {
        using var t = TestHost.Start();
        var (container, children) = Build<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 5;
            g.ChildControlWidth = control;
            g.ChildForceExpandWidth = expand;
            g.ChildForceExpandHeight = false;
            g.ChildAlignment = alignment;
        });
        LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        AssertBoxes(why, expected, container, children);
    }

    [Fact]
    public void AVerticalGroupStacksAndAFitterSizesItToItsContent()
    {
        using var t = TestHost.Start();
        var (container, children) = Build<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 8;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
            g.ChildForceExpandHeight = false;
        });
        // Only the vertical fit is set, so the container's height of 400 is replaced and its width
        // stays 600, which the child width of 570 depends on.
        container.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuildLayoutImmediate(container);

        // Heights 50 + 60 + 50, two gaps of 8, padding 30 + 40.
        Assert.Equal(246, container.Rect.Height, 3);
        // Tops follow from the padding, the heights and the gap: 30, then 30 + 50 + 8 = 88, then
        // 88 + 60 + 8 = 156. They are measured from the top of the resized container.
        AssertBoxes("stacked", [10, 30, 570, 50, 10, 88, 570, 60, 10, 156, 570, 50], container, children);
    }

    /// <summary>
    /// Pairs of x and y for four cells of 100 with gaps of 10, so columns start at 10, 120 and 230
    /// and rows at 30 and 140. The horizontal axis fills three columns before wrapping; the
    /// vertical one fills two rows first. A lower-right start reverses the filling order, but the
    /// block of cells stays at the upper left of the container.
    /// </summary>
    public static TheoryData<GridCorner, GridAxis, float[]> GridCases => new()
    {
        { GridCorner.UpperLeft, GridAxis.Horizontal, [10, 30, 120, 30, 230, 30, 10, 140] },
        { GridCorner.UpperLeft, GridAxis.Vertical, [10, 30, 10, 140, 120, 30, 120, 140] },
        { GridCorner.LowerRight, GridAxis.Horizontal, [230, 140, 120, 140, 10, 140, 230, 30] },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void AGridFillsCellsFromItsStartCorner(GridCorner corner, GridAxis axis, float[] expected)
    {
        using var t = TestHost.Start();
        var (container, children) = Build<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.StartCorner = corner;
            g.StartAxis = axis;
        }, count: 4);
        // A vertical fill is limited by rows rather than columns, so the constraint set in Build
        // is replaced before the rebuild. Two rows make the third child start a second column.
        if (axis == GridAxis.Vertical)
        {
            var grid = container.GameObject.GetComponent<GridLayoutGroup>()!;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 2;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        for (int i = 0; i < children.Count; i++)
        {
            var b = Box(container, children[i]);
            // The width must be the cell's 100 even for children created 200 or 50 wide.
            Assert.True(Near(expected[i * 2], b.X) && Near(expected[i * 2 + 1], b.Y) && Near(100, b.Z), $"{corner} {axis} cell {i}: {b}");
        }
    }

    [Fact]
    public void AChildAddedOrHiddenIsPlacedByTheNextRebuildOrFrame()
    {
        using var t = TestHost.Start();
        var (container, children) = Build<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 5;
            g.ChildForceExpandWidth = false;
        });
        // Lays the group out once with all three children, so the later positions can only come
        // from a new layout.
        t.Step();
        children[0].GameObject.SetActive(false);
        var added = Ui.CreateElement(container.Transform, "added", new Vector2(40, 40));
        LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        Assert.Equal(10, Box(container, children[1]).X, 3);
        // The hidden child takes neither width nor gap, so the 200-wide child moves to the left
        // padding and the new one follows the 50-wide child, at 270.
        Assert.Equal(10 + 200 + 5 + 50 + 5, Box(container, added).X, 3);

        children[0].GameObject.SetActive(true);
        // No rebuild is forced this time: showing the child again must be enough for the next
        // frame to move its neighbour back.
        t.Step();
        Assert.Equal(10 + 100 + 5, Box(container, children[1]).X, 3);
    }

    /// <summary>
    /// Reads four numbers per child, in the order of Box. The table needs at least four entries for
    /// each child, or the indexing throws.
    /// </summary>
    private static void AssertBoxes(string why, float[] expected, RectTransform container, List<RectTransform> children)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var b = Box(container, children[i]);
            var e = new Vector4(expected[i * 4], expected[i * 4 + 1], expected[i * 4 + 2], expected[i * 4 + 3]);
            Assert.True(Near(e.X, b.X) && Near(e.Y, b.Y) && Near(e.Z, b.Z) && Near(e.W, b.W), $"{why}: child {i} expected {e}, got {b}");
        }
    }

    /// <summary>
    /// The tolerance absorbs float error and table values rounded to three decimals, such as
    /// 186.667.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
