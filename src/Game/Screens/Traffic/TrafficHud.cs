/*
 * Builds the traffic race's canvas in code and hands its parts to the components that drive them
 * at run time. Build creates the canvas and a RacingGameScreen on its root, then runs one builder
 * per area. Position, Progress, Speed and Countdown store their labels and bars in that screen's
 * fields, Combo and Overtakes put components of their own on the elements they make, and Lessons
 * fills the tutorial controller passed in. Nothing here updates the HUD afterwards. Texts and
 * sizes are starting values, and the opponent markers, countdown, lesson panels and mission banner
 * start inactive.
 */
using Game.Core.Shared;
using Game.Modes.Traffic.Tutorial;
using Game.Modes.Traffic;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Traffic;

/// <summary>
/// Builds the traffic race's HUD in 1080 x 1920 reference units: position and progress at the
/// top, combo under them, the floating overtake money either side of the car, the speed gauge and
/// NOS meter at the bottom, the countdown, and the three lesson panels with the mission banner.
/// </summary>
public static class TrafficHud
{
    public static readonly Color Panel = Theme.HudPanel with { A = 0.8f };
    public static readonly Color Gold = Theme.HudGold;
    public static readonly Color Nos = new(0.2f, 0.75f, 1f);
    public static readonly Color Rival = new(0.95f, 0.35f, 0.3f);
    public static readonly Color Player = new(0.3f, 0.9f, 0.4f);
    private static readonly Vector2 Centre = UiBuild.Centre;
    /// <summary>
    /// Length of the progress track in reference units. The track, its fill and the markers'
    /// anchorYMax all take it from here, so the bar and the opponents keep the same scale when it
    /// changes.
    /// </summary>
    public const float ProgressHeight = 620f;

    /// <summary>
    /// The tutorial controller must exist before this call, since Lessons writes to it in an
    /// ordinary race too. A null parent leaves the canvas at the top of the scene.
    /// </summary>
    public static RacingGameScreen Build(Transform? parent, RaceTutorialController tutorial)
    {
        var canvas = Ui.CreateCanvas("RacingHud", sortOrder: 20, match: 0.5f);
        if (parent != null) canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.Transform;
        var screen = root.GameObject.AddComponent<RacingGameScreen>();
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.RACING;
        Position(root, screen);
        Progress(root, screen);
        Speed(root, screen);
        Combo(root);
        Overtakes(root);
        Countdown(root, screen);
        Lessons(root, tutorial);
        // Comes after the builders because they fill the fields piece by piece; an earlier check
        // would meet references that are not set yet.
        Wiring.Check(screen.GameObject);
        return screen;
    }

    private static void Position(Transform root, RacingGameScreen screen)
    {
        // Anchored to the top right corner, so the negative offsets move the box inwards, away
        // from the screen's edges.
        var box = UiBuild.Picture(root, "Position", UiSprites.RoundedPanel, Panel, new Vector2(1f, 1f), new Vector2(-150f, -130f), new Vector2(220f, 150f));
        // Number and suffix are separate labels, so the suffix can be smaller and raised, and both
        // have to be changed when the position changes.
        screen.posText = UiBuild.Text(box.Transform, "Pos", "1", 96f, Centre, new Vector2(-25f, 0f), new Vector2(120f, 130f), color: Gold, bold: true);
        screen.possixText = UiBuild.Text(box.Transform, "Suffix", "ST", 44f, Centre, new Vector2(55f, 20f), new Vector2(80f, 60f), color: Gold, bold: true);
    }

    private static void Progress(Transform root, RacingGameScreen screen)
    {
        var track = UiBuild.Picture(root, "ProgressTrack", UiSprites.White, new Color(1f, 1f, 1f, 0.18f), new Vector2(0f, 0.5f), new Vector2(70f, 150f), new Vector2(22f, ProgressHeight));
        // Same size as the track and centred on it, so a full bar covers the track exactly.
        screen.progressFiller = UiBuild.Bar(track.Transform, "ProgressFill", Player, Centre, Vector2.Zero, new Vector2(22f, ProgressHeight), FillMethod.Vertical);
        UiBuild.Picture(track.Transform, "Flag", UiSprites.White, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, 8f), new Vector2(50f, 12f));
        // Markers join the list in the order 0, 1, 2. TrafficRaceStarter passes its opponent loop
        // index to SetupAiProgressUI, so keep this order.
        for (int i = 0; i < 3; i++)
        {
            var marker = Ui.CreateElement(track.Transform, "AI_" + i, new Vector2(60f, 30f));
            // Anchored to the foot of the track: a y offset of 0 is its bottom and 620 its top,
            // which makes 310 the halfway point.
            marker.Place(new Vector2(0.5f, 0f), Centre, Vector2.Zero, new Vector2(60f, 30f));
            UiBuild.Picture(marker.Transform, "Dot", UiSprites.Circle, Rival, Centre, Vector2.Zero, new Vector2(30f, 30f));
            var ui = marker.GameObject.AddComponent<RaceProgressAIUI>();
            ui.anchorYMax = ProgressHeight;
            // On a dark tag: the road and its white lines run under the names.
            var tag = UiBuild.Picture(marker.Transform, "Tag", UiSprites.RoundedPanel, Panel, Centre, new Vector2(112f, 0f), new Vector2(150f, 40f));
            ui.carNameText = UiBuild.Text(tag.Transform, "Name", "", 28f, Centre, Vector2.Zero, new Vector2(136f, 36f), color: Color.White, bold: true);
            ui.nameTag = tag.RectTransform;
            // Starts hidden, so a race without opponents, such as the tutorial race, shows no
            // stray dots or empty tags.
            marker.GameObject.SetActive(false);
            screen.aiProgressUis.Add(ui);
        }
    }

    private static void Speed(Transform root, RacingGameScreen screen)
    {
        var box = UiBuild.Picture(root, "Speed", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 210f));
        var t = box.Transform;
        screen.speedText = UiBuild.Text(t, "Value", "0", 96f, Centre, new Vector2(-40f, 30f), new Vector2(260f, 110f), Alignment.MiddleRight, bold: true);
        screen.KMHText = UiBuild.Text(t, "Unit", "kmH", 40f, Centre, new Vector2(150f, 20f), new Vector2(140f, 60f), Alignment.MiddleLeft, new Color(0.8f, 0.82f, 0.88f));
        UiBuild.Picture(t, "SpeedTrack", UiSprites.White, new Color(1f, 1f, 1f, 0.15f), Centre, new Vector2(0f, -38f), new Vector2(480f, 18f));
        // Placed exactly over SpeedTrack and created after it, so the gold fill is drawn on top of
        // the faint track. Move or resize the two together.
        screen.speedFiller = UiBuild.Bar(t, "SpeedFill", Gold, Centre, new Vector2(0f, -38f), new Vector2(480f, 18f));
        UiBuild.Text(t, "NosCaption", "NOS", 30f, Centre, new Vector2(-205f, -75f), new Vector2(90f, 40f), color: Nos, bold: true);
        // Caption and track meet without overlapping: the caption is 90 wide around -205 and ends
        // at -160, where the track, 400 wide around 40, begins.
        UiBuild.Picture(t, "NosTrack", UiSprites.White, new Color(1f, 1f, 1f, 0.15f), Centre, new Vector2(40f, -75f), new Vector2(400f, 18f));
        screen.nosFiller = UiBuild.Bar(t, "NosFill", Nos, Centre, new Vector2(40f, -75f), new Vector2(400f, 18f));
    }

    private static void Combo(Transform root)
    {
        var pop = Ui.CreateElement(root, "Combo", new Vector2(520f, 150f));
        pop.Place(new Vector2(0.5f, 1f), Centre, new Vector2(0f, -330f), new Vector2(520f, 150f));
        // One group on the combo's root, so its alpha fades the icon, text and bars together.
        var group = pop.GameObject.AddComponent<CanvasGroup>();
        var combo = pop.GameObject.AddComponent<ComboGameUI>();
        combo.overtakeCanvasGroup = group;
        var icon = UiBuild.Picture(pop.Transform, "Icon", UiSprites.Circle, Gold, Centre, new Vector2(-200f, 10f), new Vector2(80f, 80f));
        combo.overtakeIconScaler = icon.Transform;
        var text = UiBuild.Text(pop.Transform, "ComboText", "", 64f, Centre, new Vector2(40f, 10f), new Vector2(400f, 90f), color: Gold, bold: true);
        combo.comboText = text;
        // The same label is handed over twice, as text to write and as a rectangle to move or
        // scale.
        combo.overtakeTextRect = text.RectTransform;
        UiBuild.Picture(pop.Transform, "Track", UiSprites.White, new Color(1f, 1f, 1f, 0.15f), Centre, new Vector2(0f, -55f), new Vector2(440f, 14f));
        combo.comboFillerImages.Add(UiBuild.Bar(pop.Transform, "Fill", Gold, Centre, new Vector2(0f, -55f), new Vector2(440f, 14f)));
        // A thinner white line, 5 high against 14, laid along the middle of the gold bar. Both are
        // in the fill list and need the same fill amount to look like one bar.
        combo.comboFillerImages.Add(UiBuild.Bar(pop.Transform, "InnerFill", Color.White, Centre, new Vector2(0f, -55f), new Vector2(440f, 5f)));
    }

    private static void Overtakes(Transform root)
    {
        // Holders are 300 wide around -300 and 300, so they cover -450 to -150 and 150 to 450.
        // That leaves the middle 300 units free for the car and stays inside the 1080 wide screen.
        foreach (var (side, x) in new[] { (OvertakeSide.LEFT, -300f), (OvertakeSide.RIGHT, 300f) })
        {
            var holder = Ui.CreateElement(root, "Overtake_" + side, new Vector2(300f, 100f));
            holder.Place(Centre, Centre, new Vector2(x, -120f), new Vector2(300f, 100f));
            var handler = holder.GameObject.AddComponent<OvertakeUIHandler>();
            handler.side = side;
            // Three labels lie on the same spot for each side, each with its own CanvasGroup, so
            // one can fade while another appears.
            for (int i = 0; i < 3; i++)
            {
                var item = Ui.CreateElement(holder.Transform, "Text_" + i, new Vector2(300f, 100f));
                item.Place(Centre, Centre, Vector2.Zero, new Vector2(300f, 100f));
                // Invisible through alpha and not by deactivation, so the object stays active.
                item.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                var ui = item.GameObject.AddComponent<OvertakeUI>();
                ui.rewardText = UiBuild.Text(item.Transform, "Reward", "", 64f, Centre, Vector2.Zero, new Vector2(300f, 100f), color: Gold, bold: true);
                handler.overtakeUIs.Add(ui);
            }
        }
    }

    private static void Countdown(Transform root, RacingGameScreen screen)
    {
        var area = Ui.CreateElement(root, "Countdown", new Vector2(700f, 400f));
        // The anchor sits at 62 % of the height, about 1190 of 1920 units from the bottom, a
        // little above the middle.
        area.Place(new Vector2(0.5f, 0.62f), Centre, Vector2.Zero, new Vector2(700f, 400f));
        screen.timerArea = area.GameObject;
        screen.timeCounterRect = area;
        // Two identical labels share one place, so one digit can leave while the next comes in.
        screen.textEffectA = Digit(area.Transform, "DigitA");
        screen.textEffectB = Digit(area.Transform, "DigitB");
        screen.boundXIn = UITextEffects.HudInPlace;
        screen.boundXOut = UITextEffects.HudOutPlace;
        area.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one countdown digit: empty and transparent at first, with scale and colour animation
    /// switched on between white and the HUD's gold.
    /// </summary>
    private static UITextEffects Digit(Transform parent, string name)
    {
        var label = UiBuild.Text(parent, name, "", 260f, Centre, Vector2.Zero, new Vector2(700f, 360f), color: Gold, bold: true);
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var effects = label.GameObject.AddComponent<UITextEffects>();
        effects.scaleAnimation = true;
        effects.colorAnimation = true;
        effects.animationColor = Color.White;
        effects.defaultColor = Gold;
        return effects;
    }

    private static void Lessons(Transform root, RaceTutorialController tutorial)
    {
        tutorial.tutorialStepSwipe = Lesson(root, "SwipeLesson", "SWIPE LEFT AND RIGHT\nTO CHANGE LANES", "Tap to go on");
        tutorial.tutorialStepOvertake = Lesson(root, "OvertakeLesson", "PASS CARS CLOSELY\nFOR MONEY AND NOS", "Tap to go on");
        tutorial.tutorialStepDoubleTap = Lesson(root, "DoubleTapLesson", "NOS IS FULL!\nDOUBLE TAP TO BOOST", "Tap to go on");
        // Parked below the screen: its centre is 200 under the bottom edge and half its height is
        // 65, so its top is still 135 units out of sight. It has to be both activated and moved to
        // be seen.
        var banner = UiBuild.Picture(root, "MissionBanner", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 0f), new Vector2(0f, -200f), new Vector2(760f, 130f));
        UiBuild.Text(banner.Transform, "Text", "MISSION: REACH THE FINISH", 46f, Centre, Vector2.Zero, new Vector2(740f, 110f), color: Gold, bold: true);
        banner.GameObject.SetActive(false);
        tutorial.levelMissionRect = banner.RectTransform;
    }

    /// <summary>
    /// Builds one lesson panel and returns it hidden, for the tutorial controller to show. The text
    /// block ends 60 below the centre and the hint begins at 95 below, so two lines of text do not
    /// run into the hint.
    /// </summary>
    private static GameObject Lesson(Transform root, string name, string text, string hint)
    {
        var panel = UiBuild.Picture(root, name, UiSprites.RoundedPanel, new Color(0.05f, 0.06f, 0.09f, 0.88f), new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900f, 420f));
        UiBuild.Text(panel.Transform, "Text", text, 60f, Centre, new Vector2(0f, 50f), new Vector2(860f, 220f), color: Color.White, bold: true);
        UiBuild.Text(panel.Transform, "Hint", hint, 40f, Centre, new Vector2(0f, -130f), new Vector2(860f, 70f), color: Gold);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
