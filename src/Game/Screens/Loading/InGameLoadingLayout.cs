/*
 * Builds the race-loading overlay in code: a canvas at sort order 90, a panel stretched over it,
 * then the title, wheel and text. The InGameLoadingScreen goes on the panel last and receives the
 * wheel and text it animates. Wiring.Check runs once both are assigned, and Build returns the
 * component.
 */
using Game.Screens.Common;

namespace Game.Screens.Loading;

/// <summary>The overlay shown while a race loads: a dark screen, a spinning wheel and the loading word.</summary>
public static class InGameLoadingLayout
{
    public static readonly Color Background = new(0.05f, 0.06f, 0.09f, 0.96f);
    public static readonly Color Accent = Theme.Amber;

    public static InGameLoadingScreen Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("InGameLoadingCanvas", sortOrder: 90, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var panel = Ui.CreateImage(canvas.Transform, "LOADING_IN_GAME", Background);
        panel.RectTransform.StretchToParent();
        var t = panel.Transform;
        UiBuild.Text(t, "Title", "<b>DRAG RACE</b>", 96f, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 150f), color: Accent);
        var wheel = UiBuild.Picture(t, "Wheel", UiSprites.Gear, Color.White, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(200f, 200f));
        var text = UiBuild.Text(t, "Text", InGameLoadingScreen.DefaultText, 56f, new Vector2(0.5f, 0.33f), Vector2.Zero, new Vector2(600f, 90f));
        text.Alignment = Alignment.MiddleCenter;
        // Added ahead of the screen component, whose Awake looks for a CanvasGroup and adds one
        // only when it finds none.
        panel.GameObject.AddComponent<CanvasGroup>();
        var screen = panel.GameObject.AddComponent<InGameLoadingScreen>();
        screen.loadingWheel = wheel;
        screen.loadingText = text;
        Wiring.Check(canvas.GameObject);
        return screen;
    }
}
