/*
 * Builds the demo's canvas and its elements in one call, then adds a name plate in the 3D world
 * above the given cube. The panel and the button share one sprite made from RoundedTexture. After
 * Build returns, the button's listener keeps the tap count and Overlay asks for its corner text
 * each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Game.Desktop;

/// <summary>The demo scene's interface: a title panel with rich text, a masked strip, a dial, and a button that changes colour when tapped.</summary>
public static class DemoUi
{
    public static readonly Color TitleColor = new(1f, 0.82f, 0.25f);
    public static readonly Color ButtonColor = new(0.2f, 0.45f, 0.95f);
    public static readonly Color ButtonTappedColor = new(1f, 0.45f, 0.1f);

    /// <summary>
    /// The cube must already be in its place, because its position is read once, for the name
    /// plate.
    /// </summary>
    public static void Build(Transform cube)
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var root = canvas.Transform;
        // The 14-pixel border is wider than the 12-pixel corner radius, so the curves lie wholly
        // inside it, leaving a plain 4-pixel band in the middle of the 32-pixel texture.
        var rounded = new Sprite(RoundedTexture(), "Rounded", border: new Vector4(14, 14, 14, 14));

        var panel = Ui.CreateImage(root, "Panel", new Color(0.08f, 0.09f, 0.14f, 0.85f), rounded);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(960, 300));
        var title = Ui.CreateLabel(panel.Transform, "Title", "<b>DYNO GARAGE</b>", 96);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(900, 120));
        title.Alignment = Alignment.MiddleCenter;
        title.Color = TitleColor;
        var subtitle = Ui.CreateLabel(panel.Transform, "Subtitle",
            "Rich text: <color=#7CFC00>green</color>, <b>bold</b>, <i>italic</i>, <size=64>big</size>", 44);
        subtitle.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 110));
        subtitle.Alignment = Alignment.MiddleCenter;

        // A strip wider than its mask: only the middle shows.
        var window = Ui.CreateImage(root, "Masked", new Color(1, 1, 1, 0.25f));
        window.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(600, 70));
        window.GameObject.AddComponent<Mask>();
        // The label has to be a child of the masked window to be clipped by it. It is 1600 wide
        // against the window's 600, so 1000 units of it stay hidden.
        var strip = Ui.CreateLabel(window.Transform, "Strip", "<color=#FFFFFF>◀ scrolling news ticker text that runs past the mask on both sides ▶</color>", 48);
        strip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1600, 70));
        strip.WordWrap = false;
        strip.Alignment = Alignment.MiddleCenter;

        var dial = Ui.CreateImage(root, "Dial", new Color(0.3f, 0.9f, 0.5f));
        dial.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40, 380), new Vector2(180, 180));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        // Of a full circle, 0.7 covers 252 degrees.
        dial.FillAmount = 0.7f;
        var faded = dial.GameObject.AddComponent<CanvasGroup>();
        faded.Alpha = 0.8f;

        var button = Ui.CreateButton(root, "Button", new Vector2(500, 140), "Tap me", rounded, ButtonColor);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(500, 140));
        var buttonImage = button.GetComponent<Image>()!;
        var buttonLabel = button.GetComponentInChildren<Label>()!;
        buttonLabel.FontSize = 56;
        // The listener captures this variable, so the count lives on after Build returns, and each
        // call to Build starts its own.
        int taps = 0;
        button.OnClick.AddListener(() =>
        {
            taps++;
            // Odd counts show the tapped colour and even counts the normal one: the first tap
            // turns the button orange, the second blue again.
            buttonImage.Color = taps % 2 == 1 ? ButtonTappedColor : ButtonColor;
            buttonLabel.Text = $"Tapped {taps}";
        });

        // A separate object rather than a child of the cube, so it does not inherit the cube's
        // spin. With the cube at (-2.2, 0.8, 0) the text sits at (-2.2, 1.9, 0).
        var nameplate = new GameObject("Name plate").AddComponent<WorldText>();
        nameplate.Text = "<b>cube</b>";
        nameplate.FaceCamera = true;
        nameplate.Transform.Position = cube.Position + new Vector3(0, 1.1f, 0);
        // With WorldText's default size of 1, this makes a glyph box 0.35 units high.
        nameplate.Transform.LocalScale = new Vector3(0.35f);

        root.GameObject.AddComponent<Overlay>();
    }

    /// <summary>A line of immediate text in the corner, asked for every frame.</summary>
    private sealed class Overlay : Behaviour
    {
        /// <summary>
        /// UiSystem clears its immediate labels at the end of each frame, so text asked for only
        /// once would not stay.
        /// </summary>
        protected override void Update() =>
            ImmediateText.Label(new RectF(10, 8, 400, 30), "engine demo scene", 20f, new Color(1, 1, 1, 0.8f), Alignment.LowerLeft);
    }

    private static Texture2D RoundedTexture()
    {
        const int size = 32, radius = 12;
        var t = new Texture2D(size, size, "Rounded");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Clamping the pixel centre to the inner square from 12 to 20 gives the nearest
                // point of that square; the distance to it decides the alpha.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // The half-pixel offset gives a smooth edge. Pixel (16, 0) is 11.5 away and
                // opaque, (3, 3) is about 12.02 away with alpha near 0.48, and (0, 0) is about
                // 16.3 away and clear.
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(radius - d + 0.5f, 0f, 1f)));
            }
        t.Apply();
        return t;
    }
}
