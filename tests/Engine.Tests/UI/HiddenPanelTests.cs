/*
 * Checks that skipping the walk of an invisible panel changes nothing but the work done. One
 * builder makes a scene with two hidden panels and a shown element, and a table supplies the
 * changes. For each, the test takes a text snapshot after one ordinary frame, makes all elements
 * forget what was kept, steps again and requires the same text. A second test plants a value in a
 * hidden element to see whether the pass visits it at all. The order of frames, change, snapshot
 * and forgetting is essential: forgetting any earlier would compare two full walks.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The layout pass leaves a faded-out panel's elements as they are while nothing in them changes; every change
/// must still show on the next frame exactly as a pass that walks everything lays it out (positions and sizes
/// game code reads of hidden elements included).
/// </summary>
public class HiddenPanelTests
{
    // canvas
    //   shown (300 x 300) > picture (image)
    //   hidden (stretched, faded out, touches go through)
    //     card (200 x 100, at the top) > icon (image), title (label), inner (group) > dot (image)
    //     row (horizontal layout) > r1, r2, r3 (images, 50 wide)
    //     tag (fits its label's width) > text (label)
    //   sheet (400 x 300, faded out, touches go through) > back (image), button (image)
    public sealed class Panel
    {
        public required Canvas Canvas;
        public required RectTransform Shown;
        public required Image Picture;
        public required RectTransform Hidden;
        public required CanvasGroup Fade;
        public required RectTransform Card;
        public required Image Icon;
        public required Label Title;
        public required CanvasGroup Inner;
        public required RectTransform Row;
        public required Image[] Cells;
        public required Label Tag;
        public required CanvasGroup Sheet;

        /// <summary>
        /// Searched anew on each read and including inactive elements, so it follows whatever a
        /// change has added, moved or destroyed.
        /// </summary>
        public RectTransform[] All => Canvas.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).ToArray();
    }

    private static Panel Build()
    {
        var canvas = Ui.CreateCanvas("canvas");
        var shown = Ui.CreateElement(canvas.Transform, "shown", new Vector2(300, 300));
        var picture = Ui.CreateImage(shown.Transform, "picture", size: new Vector2(80, 80));
        var hidden = Ui.CreateStretched(canvas.Transform, "hidden");
        var fade = hidden.GameObject.AddComponent<CanvasGroup>();
        // Both settings are needed for the panel to have no effect on screen: alpha 0 leaves
        // nothing to draw, but a group that still blocks would go on taking touches.
        fade.Alpha = 0f;
        fade.BlocksRaycasts = false;

        var card = Ui.CreateElement(hidden.Transform, "card", new Vector2(200, 100));
        // Anchored to the panel's top edge, so resizing the panel also moves the card.
        card.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        card.AnchoredPosition = new Vector2(0, -80);
        var icon = Ui.CreateImage(card.Transform, "icon", size: new Vector2(40, 40));
        icon.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        icon.RectTransform.AnchoredPosition = new Vector2(30, 0);
        var title = Ui.CreateLabel(card.Transform, "title", "Title", 24f, new Vector2(120, 30));
        // A group inside the faded one, so that changes to its alpha and its inheritance can be
        // made within a hidden panel.
        var inner = Ui.CreateElement(card.Transform, "inner", new Vector2(20, 20)).GameObject.AddComponent<CanvasGroup>();
        Ui.CreateImage(inner.Transform, "dot", size: new Vector2(10, 10));

        var row = Ui.CreateElement(hidden.Transform, "row", new Vector2(300, 60));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The layout group takes the widths from the cells' preferred ones, 50 + 10 + 50 + 10 + 50
        // = 170 of the 300 available, so a change to one cell moves those after it.
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = false;
        layout.Spacing = 10;
        var cells = new Image[3];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = Ui.CreateImage(row.Transform, $"r{i + 1}");
            cells[i].GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        }

        var tag = Ui.CreateElement(hidden.Transform, "tag", new Vector2(10, 40));
        tag.AnchoredPosition = new Vector2(0, -200);
        // Replaces the width of 10 with the label's preferred width. The label is on this same
        // element, so a new text also changes the element's size.
        tag.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var text = tag.GameObject.AddComponent<Label>();
        text.Text = "New";

        // A second hidden panel that holds only two images, with no layout group, fitter or nested
        // group inside. It lets the table cover a panel where nothing drives the layout of the
        // children.
        var sheet = Ui.CreateElement(canvas.Transform, "sheet", new Vector2(400, 300)).GameObject.AddComponent<CanvasGroup>();
        sheet.Alpha = 0f;
        sheet.BlocksRaycasts = false;
        Ui.CreateStretched(sheet.Transform, "back").GameObject.AddComponent<Image>();
        Ui.CreateImage(sheet.Transform, "button", size: new Vector2(120, 50));

        return new Panel
        {
            Canvas = canvas, Shown = shown, Picture = picture, Hidden = hidden, Fade = fade, Card = card, Icon = icon,
            Title = title, Inner = inner, Row = row, Cells = cells, Tag = text, Sheet = sheet,
        };
    }

    /// <summary>
    /// Each row makes a change that could leave kept values out of date: to an element's own
    /// rectangle, to its transform directly, to layout input, to the tree, or to the group that
    /// hides the panel. Some need a setup, such as a card that must already be inactive before it
    /// can be activated. No row states a result, since the full walk supplies it; a new kind of
    /// change needs only a name and its two actions.
    /// </summary>
    public static TheoryData<string, Action<Panel>, Action<Panel>> Changes => new()
    {
        // why, before the first frames, between the frames
        { "a card's size", _ => { }, p => p.Card.SizeDelta = new Vector2(260, 120) },
        { "a title's size (it stays where it is)", _ => { }, p => p.Title.RectTransform.SizeDelta = new Vector2(150, 40) },
        { "a card's anchors", _ => { }, p => p.Card.SetAnchors(new Vector2(0, 0), new Vector2(1, 0)) },
        { "a card's pivot", _ => { }, p => p.Card.Pivot = new Vector2(0, 1) },
        { "a card's position", _ => { }, p => p.Card.AnchoredPosition += new Vector2(12, -7) },
        { "the panel resized", _ => { }, p => p.Hidden.OffsetMax = new Vector2(-40, -40) },
        { "an icon moved by its transform (a tween)", _ => { }, p => p.Icon.Transform.LocalPosition += new Vector3(15, 5, 0) },
        { "an icon scaled by its transform", _ => { }, p => p.Icon.Transform.LocalScale = new Vector3(2, 2, 1) },
        { "a layout child added", _ => { }, p => Ui.CreateImage(p.Row.Transform, "r4").GameObject.AddComponent<LayoutElement>().PreferredWidth = 70 },
        { "a layout child removed", _ => { }, p => EngineObject.Destroy(p.Cells[1].GameObject) },
        { "a layout child reordered", _ => { }, p => p.Cells[2].Transform.SetAsFirstSibling() },
        { "a layout child deactivated", _ => { }, p => p.Cells[0].GameObject.SetActive(false) },
        { "a layout child's preferred width", _ => { }, p => p.Cells[0].GetComponent<LayoutElement>()!.PreferredWidth = 90 },
        { "the text of a label its element fits", _ => { }, p => p.Tag.Text = "Brand new and longer" },
        { "a label's text", _ => { }, p => p.Title.Text = "Another title" },
        { "a nested group's alpha", _ => { }, p => p.Inner.Alpha = 0.5f },
        { "a nested group stops inheriting the fade", p => p.Inner.Alpha = 0.5f, p => p.Inner.IgnoreParentGroups = true },
        { "the panel faded in", _ => { }, p => p.Fade.Alpha = 1f },
        { "the panel half faded in", _ => { }, p => p.Fade.Alpha = 0.5f },
        { "the panel takes touches again", _ => { }, p => p.Fade.BlocksRaycasts = true },
        { "the panel's group disabled", _ => { }, p => p.Fade.Enabled = false },
        { "the panel's group destroyed", _ => { }, p => EngineObject.Destroy(p.Fade) },
        { "the panel moved into the shown element", _ => { }, p => p.Hidden.Transform.SetParent(p.Shown.Transform, false) },
        { "the panel activated again", p => p.Hidden.GameObject.SetActive(false), p => p.Hidden.GameObject.SetActive(true) },
        { "a plain panel faded in", _ => { }, p => p.Sheet.Alpha = 1f },
        { "a plain panel takes touches again", _ => { }, p => p.Sheet.BlocksRaycasts = true },
        { "a plain panel's group disabled", _ => { }, p => p.Sheet.Enabled = false },
        { "a plain panel's group destroyed", _ => { }, p => EngineObject.Destroy(p.Sheet) },
        { "a plain panel resized", _ => { }, p => p.Sheet.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 200) },
        { "a plain panel given a layout group", _ => { }, p => p.Sheet.GameObject.AddComponent<VerticalLayoutGroup>() },
        { "a card deactivated", _ => { }, p => p.Card.GameObject.SetActive(false) },
        { "a card activated", p => p.Card.GameObject.SetActive(false), p => p.Card.GameObject.SetActive(true) },
        { "a card activated and moved while inactive", p => p.Card.GameObject.SetActive(false),
            p => { p.Card.SizeDelta = new Vector2(50, 50); p.Card.GameObject.SetActive(true); } },
        { "the canvas scale", _ => { }, p => { var s = p.Canvas.GetComponent<CanvasScaler>()!; s.ScaleMode = CanvasScaleMode.ConstantPixelSize; s.ScaleFactor = 2f; } },
        { "an image added to a card", _ => { }, p => p.Card.GameObject.AddComponent<Image>() },
        { "an icon enabled", p => p.Icon.Enabled = false, p => p.Icon.Enabled = true },
        { "an icon destroyed", _ => { }, p => EngineObject.Destroy(p.Icon) },
        { "a card destroyed", _ => { }, p => EngineObject.Destroy(p.Card.GameObject) },
        { "a shown picture moved into a card", _ => { }, p => p.Picture.Transform.SetParent(p.Card.Transform, false) },
        { "an icon moved out to the shown element", _ => { }, p => p.Icon.Transform.SetParent(p.Shown.Transform, false) },
        { "a card's children reordered", _ => { }, p => p.Card.Transform.GetChild(2).SetAsFirstSibling() },
        { "a mask added to a card", _ => { }, p => p.Card.GameObject.AddComponent<Mask>() },
        { "a layout group added to a card", _ => { }, p => p.Card.GameObject.AddComponent<VerticalLayoutGroup>() },
        { "a plain object placed in a card", _ => { }, p => p.Card.GameObject.CreateChild("plain") },
    };

    /// <summary>
    /// The frame after the change may use what was kept and the one after that may not, and both
    /// must leave the scene the same. What is tested is their agreement, not particular numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeInAHiddenPanelShowsNextFrameAsAFullWalkLaysItOut(string why, Action<Panel> setup, Action<Panel> change)
    {
        using var t = TestHost.Start();
        var p = Build();
        setup(p);
        // Several frames pass first, so that the panel is already being left alone when the change
        // comes.
        t.Steps(3);
        change(p);
        // A single frame, as the change has to show on the very next one.
        t.Step();
        string kept = Snapshot(p);

        // Forgets what the pass kept, so the next one walks every element.
        foreach (var rt in p.All) rt.ForgetWalk();
        t.Step();
        string walked = Snapshot(p);
        // Both snapshots go into the message, since the line that differs tells which element was
        // left out of date.
        Assert.True(walked == kept, $"{why}:\nkept:\n{kept}\nwalked in full:\n{walked}");
    }

    /// <summary>
    /// Shows that the skipping really takes place; the comparison above would also pass if the pass
    /// walked everything on each frame.
    /// </summary>
    [Fact]
    public void AnUnchangedHiddenPanelIsLeftAsItIsAndAChangeInItIsWalkedAgain()
    {
        using var t = TestHost.Start();
        var p = Build();
        t.Steps(3);
        // The pass would write 0 here again if it walked the icon.
        var icon = p.Icon.RectTransform;
        // A planted value that the pass would not produce here, as the icon lies under a group
        // with alpha 0. If it survives a step, the icon was not visited.
        icon.PassAlpha = 0.5f;
        t.Step();
        Assert.Equal(0.5f, icon.PassAlpha);
        // The change is made to the icon's parent and not to the icon, whose own value must still
        // be written again.
        p.Card.SizeDelta += new Vector2(1, 0);
        t.Step();
        Assert.Equal(0f, icon.PassAlpha);
    }

    private static string Snapshot(Panel p)
    {
        // Writes one line per element in tree order, inactive ones included, with both the
        // transform's values and those the pass stored. Comparing text makes any printed
        // difference count, and a change of order shows as well.
        var sb = new StringBuilder();
        foreach (var rt in p.All)
        {
            sb.Append(rt.GameObject.Name).Append(' ').Append(rt.Transform.LocalPosition).Append(' ').Append(rt.Transform.Position)
                .Append(" size ").Append(rt.SizeDelta).Append(" at ").Append(rt.AnchoredPosition)
                .Append(" pass ").Append(rt.PassRect).Append(' ').Append(rt.PassAlpha).Append(' ').Append(rt.PassHasClip).Append(' ').Append(rt.PassClip)
                .AppendLine();
        }
        // The draw and touch lists catch what the elements' own values cannot: an entry that is
        // missing, out of order, or present although its panel is still hidden.
        sb.Append("drawn ").AppendJoin(",", p.Canvas.DrawList.Select(g => g.Name)).AppendLine();
        sb.Append("hit ").AppendJoin(",", p.Canvas.RaycastItems.Select(g => g.Name)).AppendLine();
        return sb.ToString();
    }
}
