using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Dialog;

/// <summary>The host's speech box: a panel across the screen with the text and a tap indicator.</summary>
public static class DialogLayout
{
    public static readonly Color Box = new(0.97f, 0.96f, 0.92f, 0.97f);
    public static readonly Color Ink = new(0.1f, 0.11f, 0.16f);

    public static VeylaDialogScreen Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("DialogCanvas", sortOrder: 60, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        // The panel is anchored on the left edge, so it slides in from the left; the box inside it is
        // moved to the top, the centre or the bottom.
        var panel = Ui.CreateElement(canvas.Transform, "HostDialog", new Vector2(1080f, 1920f));
        panel.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        var box = UiBuild.Picture(panel.Transform, "Box", UiSprites.RoundedPanel, Box, UiBuild.Centre, Vector2.Zero, new Vector2(1000f, 300f), raycast: true);
        var t = box.Transform;
        var text = UiBuild.Text(t, "Text", "", 46f, UiBuild.Centre, new Vector2(0f, 20f), new Vector2(920f, 220f), Alignment.MiddleLeft, Ink);
        text.WordWrap = true;
        var tap = UiBuild.Picture(t, "TapIndicator", UiSprites.ArrowDown, Ink, new Vector2(1f, 0f), new Vector2(-60f, 50f), new Vector2(56f, 56f));
        tap.GameObject.SetActive(false);
        tap.GameObject.AddComponent<ScaleAnimation>();
        var area = panel.GameObject.AddComponent<UIDynamicArea>();
        area.manually = true;
        area.activeScreens = [UIScreenType.GAME];
        var screen = panel.GameObject.AddComponent<VeylaDialogScreen>();
        screen.dialogText = text;
        screen.rectTransform = box.RectTransform;
        screen.tapIndicator = tap.GameObject;
        screen.topPosition = 600f;
        screen.bottomPosition = -560f;
        panel.GameObject.AddComponent<CanvasGroup>().SetActive(false);
        Wiring.Check(canvas.GameObject);
        return screen;
    }
}
