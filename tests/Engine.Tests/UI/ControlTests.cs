/*
 * Drives toggles, sliders and input fields through a test host and compares what their listeners
 * report with the state the controls end in. Each test builds its own canvas, steps once before
 * any input, then sends taps, drags or keys. Touch points are worked out by hand from a screen
 * centre of (270, 480) and a scale of 0.5, so the sizes used in building and the pixel positions
 * must change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Toggles, sliders and input fields driven by taps, drags and typed keys.</summary>
public class ControlTests
{
    // Screen 540 x 960, canvas scale 0.5. Toggles sit in a row at y = 480 px, 100 px apart.
    private static Toggle MakeToggle(Transform parent, string name, int index, ToggleGroup? group, List<string> log)
    {
        var image = Ui.CreateImage(parent, name, size: new Vector2(100, 100));
        image.RectTransform.AnchoredPosition = new Vector2(-400 + index * 200, 0);
        var check = Ui.CreateImage(image.Transform, "check", size: new Vector2(60, 60));
        // The check mark lies over the toggle's image, so it must leave touches to that image.
        check.RaycastTarget = false;
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.Group = group;
        // Added last, so the log holds no change that the assignments above might cause. The
        // toggles of a test share one log, which keeps the order between them.
        toggle.OnValueChanged.AddListener(on => log.Add($"{name}={on}"));
        return toggle;
    }

    /// <summary>
    /// Canvas x is halved and added to 270, so index 1 gives 270 + (-400 + 200) / 2 = 170.
    /// </summary>
    private static Vector2 ToggleAt(int index) => new(70 + index * 100, 480);

    /// <summary>
    /// Tapping the toggle that is already on shows the difference: with switching off disallowed
    /// the second tap on b logs nothing; with it allowed the second tap on a logs a=False, and none
    /// is on until b is tapped.
    /// </summary>
    [Theory]
    // The toggle that goes off reports before the one that went on.
    [InlineData(false, new[] { 0, 1, 1, 2 }, "a=True a=False b=True b=False c=True", "c")]
    [InlineData(true, new[] { 0, 0, 1 }, "a=True a=False b=True", "b")]
    public void AGroupKeepsOneToggleOn(bool allowSwitchOff, int[] taps, string expectedLog, string expectedOn)
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new[] { MakeToggle(canvas.Transform, "a", 0, group, log), MakeToggle(canvas.Transform, "b", 1, group, log), MakeToggle(canvas.Transform, "c", 2, group, log) };
        t.Step();

        foreach (int i in taps) t.Host.Tap(ToggleAt(i));

        Assert.Equal(expectedLog, string.Join(' ', log));
        Assert.Equal(expectedOn, string.Join(',', toggles.Where(x => x.IsOn).Select(x => x.Name)));
        foreach (var x in toggles) Assert.Equal(x.IsOn ? 1f : 0f, x.Graphic!.FadeAlpha);
    }

    /// <summary>
    /// x = 220 lies 50 px into the 200 px track, giving 0.25, or 0.75 counted from the right; 500
    /// is past the end and is held at 1. With whole numbers up to 2, x = 230 gives 0.3 * 2 = 0.6,
    /// rounded to 1, which is 0.5 normalized.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 220f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, false, 500f, 1f)]
    [InlineData(SliderDirection.RightToLeft, false, 220f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, true, 190f, 0f)]
    [InlineData(SliderDirection.LeftToRight, true, 230f, 0.5f)]
    [InlineData(SliderDirection.LeftToRight, true, 330f, 1f)]
    public void ASliderTakesTheValueUnderTheTouch(SliderDirection direction, bool whole, float x, float expectedNormalized)
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        // A 400-unit track: 200 px on screen, from x = 170 to 370.
        var track = Ui.CreateImage(canvas.Transform, "track", size: new Vector2(400, 40));
        var fill = Ui.CreateImage(track.Transform, "fill");
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.WholeNumbers = whole;
        slider.MaxValue = whole ? 2 : 1;
        slider.FillRect = fill.RectTransform;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        t.Step();

        // The press lands mid-track, so the final value has to come from the drag, even when it
        // ends outside the track.
        t.Host.Press(new Vector2(270, 480));
        t.Step();
        t.Host.Move(new Vector2(x, 480));
        t.Step();
        t.Host.Release();
        t.Step();

        Assert.Equal(expectedNormalized, slider.NormalizedValue, 3);
        // The fill's free edge is its right anchor for left to right and its left anchor for right
        // to left, where a value of 0.75 means a minimum of 0.25.
        var fillAnchors = direction == SliderDirection.RightToLeft ? 1f - fill.RectTransform.AnchorMin.X : fill.RectTransform.AnchorMax.X;
        Assert.Equal(expectedNormalized, fillAnchors, 3);
        Assert.Equal(slider.Value, values[^1]);
    }

    /// <summary>
    /// An input field in the middle of the screen with a log of its events, plus a second image to
    /// tap for taking the focus away.
    /// </summary>
    private sealed class FieldScene
    {
        public readonly InputField Field;
        public readonly Label Text;
        public readonly Image Placeholder;
        public readonly List<string> Log = new();

        public FieldScene(int limit = 0)
        {
            var canvas = Ui.CreateCanvas("canvas");
            Ui.CreateImage(canvas.Transform, "elsewhere", size: new Vector2(400, 100)).RectTransform.AnchoredPosition = new Vector2(0, -600);
            var box = Ui.CreateImage(canvas.Transform, "box", size: new Vector2(600, 100));
            Text = Ui.CreateLabel(box.Transform, "text", "", 40);
            Text.RaycastTarget = false;
            Placeholder = Ui.CreateImage(box.Transform, "placeholder");
            Placeholder.RaycastTarget = false;
            Field = box.GameObject.AddComponent<InputField>();
            Field.TextComponent = Text;
            Field.Placeholder = Placeholder;
            Field.CharacterLimit = limit;
            Field.OnValueChanged.AddListener(v => Log.Add($"change:{v}"));
            Field.OnEndEdit.AddListener(v => Log.Add($"end:{v}"));
            Field.OnSubmit.AddListener(v => Log.Add($"submit:{v}"));
        }
    }

    private static readonly Vector2 Box = new(270, 480);
    /// <summary>
    /// The other image sits 600 units down, which is 300 px: 480 - 300 = 180.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(270, 180);

    /// <summary>
    /// A limit of 0 means no limit, while 3 drops the y without an event. Enter ends the edit and
    /// then submits; Escape goes back to the empty text and ends; a tap elsewhere ends without
    /// submitting, after which c and d are ignored.
    /// </summary>
    [Theory]
    [InlineData(0, "Rex|<BS>|x|<Enter>", "change:R change:Re change:Rex change:Re change:Rex end:Rex submit:Rex")]
    [InlineData(3, "Rexy", "change:R change:Re change:Rex")]
    [InlineData(0, "Ab|<Esc>", "change:A change:Ab change: end:")]
    [InlineData(0, "Ab|<TapElsewhere>|cd", "change:A change:Ab end:Ab")]
    public void AFocusedFieldTakesTypedKeys(int limit, string script, string expected)
    {
        using var t = TestHost.Start();
        var scene = new FieldScene(limit);
        t.Step();
        Assert.Null(InputField.Focused);
        t.Host.Tap(Box);
        Assert.True(scene.Field.IsFocused);
        Assert.Same(scene.Field, InputField.Focused);

        foreach (var step in script.Split('|'))
        {
            switch (step)
            {
                // Held for one frame and released for one, so that a later key starts from a
                // keyboard with nothing down.
                case "<BS>": Input.Keyboard.Press(Key.Backspace); t.Step(); Input.Keyboard.Release(Key.Backspace); t.Step(); break;
                case "<Enter>": Input.Keyboard.Press(Key.Enter); t.Step(); Input.Keyboard.Release(Key.Enter); t.Step(); break;
                case "<Esc>": Input.Keyboard.Press(Key.Escape); t.Step(); Input.Keyboard.Release(Key.Escape); t.Step(); break;
                case "<TapElsewhere>": t.Host.Tap(Elsewhere); break;
                default:
                    // One character per frame, so that each gives its own change event.
                    foreach (char c in step) { Input.Keyboard.Type(c); t.Step(); }
                    break;
            }
        }

        Assert.Equal(expected, string.Join(' ', scene.Log.Select(l => l.TrimEnd())));
        Assert.Equal(scene.Field.Text, scene.Text.Text);
        Assert.Equal(scene.Field.Text.Length == 0, scene.Placeholder.Enabled);
    }

    [Fact]
    public void AnUnfocusedFieldIgnoresTypingAndAFieldKeepsTagsAsText()
    {
        using var t = TestHost.Start();
        var scene = new FieldScene();
        t.Step();
        Input.Keyboard.Type("zz");
        t.Step();
        Assert.Equal("", scene.Field.Text);

        t.Host.Tap(Box);
        Input.Keyboard.Type("<b>");
        t.Step();
        Assert.Equal("<b>", scene.Field.Text);
        // The laid-out run still holds the angle brackets, so the label has not read them as
        // markup.
        Assert.Equal("<b>", scene.Text.Layout.GetText(scene.Text.Layout.Runs[0]).ToString());
    }
}
