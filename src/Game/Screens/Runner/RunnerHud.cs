/*
 * Builds the runner's canvas in code and hands back its RunnerScreen with the parts it works on
 * already assigned. The screen component is added early, and its notifier, hint, score label,
 * button and result panel are filled in as each is built. Wiring.Check comes last, when these
 * fields are set.
 */
using Game.Core.Shared;
using Game.Modes.Runner;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Runner;

/// <summary>
/// The runner's screen in 1080 x 1920 reference units: the stack's count at the top, the hint to
/// start, and the result panel with the score and the way back.
/// </summary>
public static class RunnerHud
{
    public static readonly Color Panel = Theme.HudPanel;
    /// <summary>The result covers the road: the runner stops under it and must not show through.</summary>
    public static readonly Color ResultPanel = Panel with { A = 1f };
    public static readonly Color Gold = Theme.HudGold;
    public static readonly Color Go = new(0.3f, 0.85f, 0.4f);
    private static readonly Vector2 Centre = UiBuild.Centre;

    public static RunnerScreen Build()
    {
        var canvas = Ui.CreateCanvas("RunnerHud", sortOrder: 20, match: 0.5f);
        var root = canvas.Transform;
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.RUNNER;
        var screen = root.GameObject.AddComponent<RunnerScreen>();

        // Anchored to the middle of the top edge, 150 units down, so the box follows that edge
        // when the canvas height changes.
        var box = UiBuild.Picture(root, "Stack", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(420f, 150f));
        UiBuild.Text(box.Transform, "Caption", "STACK", 44f, Centre, new Vector2(-80f, 0f), new Vector2(200f, 80f), color: Gold, bold: true);
        // The caption spans -180 to 20 and the count 30 to 190 in a box reaching 210 to each side,
        // which leaves 10 units between them.
        var count = UiBuild.Text(box.Transform, "Count", "0", 88f, Centre, new Vector2(110f, 0f), new Vector2(160f, 120f), bold: true);
        var notifier = box.GameObject.AddComponent<PlayerUINotifier>();
        notifier.stackCountText = count;
        screen.notifier = notifier;

        screen.hint = UiBuild.Text(root, "Hint", "HOLD AND SLIDE", 64f, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(900f, 100f), bold: true).GameObject;

        // Takes raycasts, so presses on the result do not pass to what lies beneath.
        var result = UiBuild.Picture(root, "Result", UiSprites.RoundedPanel, ResultPanel, Centre, new Vector2(0f, 80f), new Vector2(760f, 620f), raycast: true);
        var t = result.Transform;
        UiBuild.Text(t, "Title", "RUN COMPLETE", 72f, Centre, new Vector2(0f, 210f), new Vector2(720f, 100f), color: Gold, bold: true);
        UiBuild.Text(t, "ScoreCaption", "SCORE", 48f, Centre, new Vector2(0f, 90f), new Vector2(720f, 70f));
        screen.scoreText = UiBuild.Text(t, "Score", "0", 150f, Centre, new Vector2(0f, -30f), new Vector2(720f, 170f), bold: true);
        // The button's lower edge lies at -210 - 65 = -275, inside the panel's edge at -310.
        var back = UiBuild.Button(t, "Garage", "GARAGE", 56f, Go, Centre, new Vector2(0f, -210f), new Vector2(440f, 130f));
        back.GameObject.AddComponent<UIButton>();
        screen.garageButton = back;
        screen.resultPanel = result.GameObject;
        Wiring.Check(canvas.GameObject);
        return screen;
    }
}
