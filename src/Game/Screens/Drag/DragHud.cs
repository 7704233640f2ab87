using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>
/// Builds the drag race's interface in 1080 x 1920 reference units: the frame whose panels slide in
/// at the line, the countdown and the nitro button. It lives with the managers, so it hears the drag
/// scene load.
/// </summary>
public static class DragHud
{
    public static readonly Color Panel = new(0.09f, 0.1f, 0.14f, 0.88f);
    public static readonly Color Nitro = new(0.15f, 0.75f, 1f);
    public static readonly Color CountdownColor = new(1f, 0.84f, 0.25f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("DragHud", sortOrder: 12, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var frame = Ui.CreateStretched(canvas.Transform, "DragScreen");
        frame.GameObject.AddComponent<UIDragScreen>();
        BuildCountdown(canvas.Transform);
        BuildNitro(frame.Transform);
        return canvas;
    }

    private static void BuildCountdown(Transform root)
    {
        // The counter stays awake to hear the start; only its timer area comes and goes.
        var holder = Ui.CreateElement(root, "Countdown", new Vector2(700f, 400f));
        holder.Place(new Vector2(0.5f, 0.62f), Centre, Vector2.Zero, new Vector2(700f, 400f));
        var counter = holder.GameObject.AddComponent<UIDragCounter>();
        var area = Ui.CreateElement(holder.Transform, "Timer", new Vector2(700f, 400f));
        area.StretchToParent();
        counter.timerArea = area.GameObject;
        counter.timeCounterRect = area;
        counter.textEffectA = Digit(area.Transform, "DigitA");
        counter.textEffectB = Digit(area.Transform, "DigitB");
        area.GameObject.SetActive(false);
    }

    private static UITextEffects Digit(Transform parent, string name)
    {
        var label = Ui.CreateLabel(parent, name, "", 260f, new Vector2(700f, 360f));
        label.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(700f, 360f));
        label.Alignment = Alignment.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        label.Color = CountdownColor;
        label.RaycastTarget = false;
        label.WordWrap = false;
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var effects = label.GameObject.AddComponent<UITextEffects>();
        effects.scaleAnimation = true;
        effects.colorAnimation = true;
        effects.animationColor = Color.White;
        effects.defaultColor = CountdownColor;
        return effects;
    }

    /// <summary>The nitro button at the bottom right, in a panel that slides in from the right edge.</summary>
    private static void BuildNitro(Transform root)
    {
        var panel = Ui.CreateImage(root, "NitroPanel", Panel, UiSprites.RoundedPanel, new Vector2(300f, 300f));
        panel.RectTransform.Place(new Vector2(1f, 0f), Centre, new Vector2(-200f, 330f), new Vector2(300f, 300f));
        panel.RaycastTarget = false;
        var area = panel.GameObject.AddComponent<UIDynamicArea>();
        area.manually = true;

        var group = Ui.CreateStretched(panel.Transform, "Nitro");
        group.GameObject.AddComponent<CanvasGroup>();
        var nos = group.GameObject.AddComponent<NosGameUI>();

        var button = Ui.CreateButton(group.Transform, "NitroButton", new Vector2(230f, 230f), null, UiSprites.Circle, new Color(0.12f, 0.14f, 0.2f));
        button.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(230f, 230f));
        button.GameObject.AddComponent<UIButton>();
        nos.nosButton = button;
        foreach (var (name, size) in new[] { ("FillOuter", 230f), ("FillInner", 190f) })
        {
            var fill = Ui.CreateImage(button.Transform, name, name == "FillOuter" ? Nitro : new Color(0.1f, 0.5f, 0.75f), UiSprites.Circle, new Vector2(size, size));
            fill.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(size, size));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Vertical;
            fill.FillOrigin = 0;
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            nos.nosFillerImages.Add(fill);
        }
        var caption = Ui.CreateLabel(button.Transform, "Caption", "<b>NOS</b>", 64f, new Vector2(220f, 90f));
        caption.RectTransform.Place(Centre, Centre, new Vector2(0f, 20f), new Vector2(220f, 90f));
        caption.Alignment = Alignment.MiddleCenter;
        caption.RaycastTarget = false;
        var count = Ui.CreateLabel(button.Transform, "Count", "0", 48f, new Vector2(200f, 70f));
        count.RectTransform.Place(Centre, Centre, new Vector2(0f, -50f), new Vector2(200f, 70f));
        count.Alignment = Alignment.MiddleCenter;
        count.RaycastTarget = false;
        nos.countText = count;
    }
}
