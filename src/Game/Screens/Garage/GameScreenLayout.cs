using Game.Drag;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.LeagueScreens;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// The game screen's own parts over the garage HUD, in 1080 x 1920 reference units: the race button
/// with the league's progress, the next race's difficulty and length above it, the level label, the
/// league carousel and its two info panels, and the way to the event map.
/// </summary>
public static class GameScreenLayout
{
    public static readonly Color Race = new(0.9f, 0.2f, 0.15f);
    public static readonly Color RaceDark = new(0.55f, 0.1f, 0.08f);
    public static readonly Color Easy = new(0.45f, 0.95f, 0.55f);
    public static readonly Color Panel = Theme.Panel with { A = 0.9f };
    public static readonly Color Gold = Theme.Gold;
    public static readonly Color Muted = Theme.Muted;
    public static readonly Color Events = new(0.1f, 0.62f, 0.72f);

    private static readonly Vector2 Centre = UiBuild.Centre;
    private static readonly UIScreenType[] GameScreens = [UIScreenType.GAME];

    public static GameScreen Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("GameScreen", sortOrder: 12, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.Transform;
        var panel = Ui.CreateStretched(root, "Panel");
        var screen = root.GameObject.AddComponent<GameScreen>();
        screen.panelRect = panel;

        BuildRaceButton(panel.Transform, screen);
        foreach (var mode in RaceModes.All)
            if (!mode.Entry.IsRaceButton) BuildModeButton(panel.Transform, screen, mode);
        BuildLevel(panel.Transform);
        BuildCarousel(panel.Transform);
        BuildDriftAround(panel.Transform);
        BuildEventMapButton(panel.Transform, screen);
        // The league boxes come last: they drop in over the garage's buttons and labels.
        BuildLeagueInfo(panel.Transform);
        BuildCongrats(panel.Transform);
        Wiring.Check(canvas.GameObject);
        return screen;
    }

    private static UIDynamicArea Slide(GameObject go, bool manually = false)
    {
        var area = go.AddComponent<UIDynamicArea>();
        area.manually = manually;
        area.activeScreens = GameScreens.ToList();
        return area;
    }

    // ---- race button, difficulty and length ----

    private static void BuildRaceButton(Transform root, GameScreen screen)
    {
        // Anchored on the bottom edge, so it slides off the bottom.
        var holder = Ui.CreateElement(root, "RaceButtonParent", new Vector2(560f, 725f));
        // The bottom row, left to right: race, traffic race, runner, 20 apart, clear of both edges.
        holder.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-210f, 0f), new Vector2(560f, 725f));
        Slide(holder.GameObject);
        // The tuning area opens over the button's place.
        holder.GameObject.AddComponent<HiddenWhileTuning>();
        screen.raceButtonParent = holder.GameObject;

        var button = Ui.CreateButton(holder.Transform, "RaceButton", new Vector2(560f, 170f), null, UiSprites.RoundedPanel, Race);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 435f), new Vector2(560f, 170f));
        var t = button.Transform;
        var window = Ui.CreateStretched(t, "Shine");
        var windowImage = window.GameObject.AddComponent<Image>();
        windowImage.Color = new Color(1f, 1f, 1f, 0.01f);
        windowImage.RaycastTarget = false;
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var shine = UiBuild.Picture(window.Transform, "Sweep", UiSprites.White, new Color(1f, 1f, 1f, 0.22f), Centre, new Vector2(-420f, 0f), new Vector2(70f, 240f));
        shine.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        var sweep = shine.GameObject.AddComponent<UIShineAnimator>();
        sweep.initialPosition = new Vector3(-420f, 0f, 0f);
        sweep.endPosition = new Vector3(420f, 0f, 0f);

        UiBuild.Text(t, "Caption", "RACE", 84f, Centre, new Vector2(-50f, 8f), new Vector2(300f, 110f), bold: true);
        var progress = UiBuild.Picture(t, "Progress", UiSprites.RoundedPanel, RaceDark, Centre, new Vector2(170f, 0f), new Vector2(170f, 100f));
        screen.raceButtonText = UiBuild.Text(progress.Transform, "Value", "1/1", 52f, Centre, Vector2.Zero, new Vector2(170f, 100f), bold: true);
        var badge = UiBuild.Picture(t, "Badge", UiSprites.Circle, Gold, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(64f, 64f));
        UiBuild.Text(badge.Transform, "Mark", "!", 44f, Centre, Vector2.Zero, new Vector2(64f, 64f), color: Color.Black, bold: true);
        var notifier = badge.GameObject.AddComponent<NotifierIdleAnimation>();
        button.GameObject.AddComponent<UIButton>();
        button.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
        screen.raceButton = button;

        // The opponent's difficulty on the left, the length on the right: "CHALLENGING" and "1/6 Mile" fit side by side.
        var row = UiBuild.Picture(holder.Transform, "Difficulty", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(560f, 90f));
        screen.followRaceButton = [.. screen.followRaceButton, row.GameObject.AddComponent<CanvasGroup>()];
        var difficulty = row.GameObject.AddComponent<RaceDifficultyController>();
        RaceInterface.Difficulty = difficulty;
        difficulty.raceDifficultyText = UiBuild.Text(row.Transform, "Level", "EASY", 36f, new Vector2(0f, 0.5f), new Vector2(165f, 0f), new Vector2(290f, 80f), Alignment.MiddleLeft, Easy, bold: true);
        difficulty.raceDistanceText = UiBuild.Text(row.Transform, "Distance", "", 34f, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 80f), Alignment.MiddleRight, Muted);
        difficulty.raceShineAnimation = sweep;
        difficulty.notifierAnimation = notifier;
    }

    /// <summary>A race mode's button right of the race button, its caption over its gold second line, sliding off the bottom with it.</summary>
    private static void BuildModeButton(Transform root, GameScreen screen, RaceMode mode)
    {
        var entry = mode.Entry;
        var button = SideButton(root, screen, entry.Name, new Vector2(entry.X, 435f), new Vector2(entry.Width, 170f));
        UiBuild.Text(button.Transform, "Caption", entry.Caption, 44f, Centre, new Vector2(0f, 12f), new Vector2(entry.Width - 8f, 80f), bold: true);
        UiBuild.Text(button.Transform, "Sub", entry.Sub, entry.SubSize, Centre, new Vector2(0f, -40f), new Vector2(entry.Width - 8f, 50f), color: Gold, bold: true);
        screen.modeButtons[mode.Scene] = button;
    }

    /// <summary>A button of the bottom row's right side: hidden while tuning or while the race button is, sliding off the bottom with it.</summary>
    private static Button SideButton(Transform root, GameScreen screen, string name, Vector2 position, Vector2 size)
    {
        var holder = Ui.CreateElement(root, name + "Parent", size);
        holder.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), position, size);
        Slide(holder.GameObject);
        holder.GameObject.AddComponent<HiddenWhileTuning>();
        var button = Ui.CreateButton(holder.Transform, name, size, null, UiSprites.RoundedPanel, RaceDark);
        button.RectTransform.StretchToParent();
        screen.followRaceButton = [.. screen.followRaceButton, button.GameObject.AddComponent<CanvasGroup>()];
        button.GameObject.AddComponent<UIButton>();
        button.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
        return button;
    }

    // ---- level label ----

    private static void BuildLevel(Transform root)
    {
        var holder = UiBuild.EdgeHolder(root, "LevelHolder", new Vector2(0f, 1f), new Vector2(250f, 155f));
        var panel = UiBuild.Picture(holder.Transform, "LevelPanel", UiSprites.RoundedPanel, Panel, new Vector2(0f, 1f), new Vector2(140f, -110f), new Vector2(220f, 90f));
        var label = UiBuild.Text(panel.Transform, "Level", "Level 1", 40f, Centre, Vector2.Zero, new Vector2(210f, 80f), bold: true);
        panel.GameObject.AddComponent<UILevelPanel>().levelText = [label];
        Slide(holder.GameObject);
    }

    // ---- drift-around mode: its switch and the steering wheel ----

    private static void BuildDriftAround(Transform root)
    {
        // Below the rev hint, between the stats board's reach and the stamina bar: the board grows
        // as the camera closes in on a turned car, so the button keeps well under it.
        var holder = UiBuild.EdgeHolder(root, "DriftHolder", new Vector2(1f, 1f), new Vector2(420f, 800f));
        Slide(holder.GameObject);
        holder.GameObject.AddComponent<HiddenWhileTuning>();
        var button = UiBuild.Button(holder.Transform, "DriftButton", DriftAroundSwitch.ToDrift, 40f, Panel, new Vector2(1f, 1f), new Vector2(-240f, -704f), new Vector2(200f, 90f));
        button.GameObject.AddComponent<UIButton>();
        var toggle = button.GameObject.AddComponent<DriftAroundSwitch>();
        toggle.button = button;
        toggle.caption = button.GetComponentInChildren<Label>()!;

        // Over the middle of the circle, where the car never passes.
        var wheelRoot = Ui.CreateElement(root, "SteeringWheel", new Vector2(340f, 340f));
        wheelRoot.Place(Centre, Centre, new Vector2(0f, -80f), new Vector2(340f, 340f));
        // The grab area is the wheel's round face; the picture turns inside it.
        var grab = UiBuild.Picture(wheelRoot.Transform, "Grab", UiSprites.Circle, new Color(0f, 0f, 0f, 0.28f), Centre, Vector2.Zero, new Vector2(340f, 340f), raycast: true);
        var picture = UiBuild.Picture(grab.Transform, "Wheel", UiSprites.SteeringWheel, new Color(0.93f, 0.94f, 0.97f), Centre, Vector2.Zero, new Vector2(310f, 310f));
        var wheel = wheelRoot.GameObject.AddComponent<SteerinWheelController>();
        wheel.UI_Element = grab;
        wheel.steerImage = picture;
        wheel.steerVisuals = [UiSprites.SteeringWheel, UiSprites.SteeringWheel, UiSprites.SteeringWheel, UiSprites.SteeringWheel];
        wheel.f1Visual = UiSprites.SteeringWheel;
        toggle.wheel = wheel;
    }

    // ---- event map ----

    /// <summary>The way to the event leagues: a pill at the end of the daily and VIP row, under the gold counter.</summary>
    private static void BuildEventMapButton(Transform root, GameScreen screen)
    {
        var holder = UiBuild.EdgeHolder(root, "EventMapHolder", new Vector2(1f, 1f), new Vector2(300f, 290f));
        Slide(holder.GameObject);
        var button = UiBuild.Button(holder.Transform, "EventMapButton", "EVENTS", 36f, Events, new Vector2(1f, 1f), new Vector2(-146f, -234f), new Vector2(180f, 84f));
        button.GameObject.AddComponent<UIButton>();
        button.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
        screen.heldByTutorial = [.. screen.heldByTutorial, button.GameObject.AddComponent<CanvasGroup>()];
        button.OnClick.AddListener(static () =>
        {
            if (UIEventManager.instance != null) UIEventManager.instance.OpenEventMapScreen();
        });
    }

    // ---- league carousel ----

    private static void BuildCarousel(Transform root)
    {
        var holder = Ui.CreateStretched(root, "LeagueCarousel");
        var leagues = holder.GameObject.AddComponent<LeagueUIManager>();
        // The left arrow stands right of the boost column, which holds the left edge at that height.
        leagues.previousLeagueButton = Arrow(holder.Transform, "Previous", UiSprites.ArrowLeft, new Vector2(0f, 0f), new Vector2(BoostHudRight + 70f, 940f));
        leagues.nextLeagueButton = Arrow(holder.Transform, "Next", UiSprites.ArrowRight, new Vector2(1f, 0f), new Vector2(-70f, 940f));
        var badge = UiBuild.Picture(leagues.nextLeagueButton.Transform, "Badge", UiSprites.Circle, new Color(0.95f, 0.2f, 0.2f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(44f, 44f));
        leagues.notifier = badge.GameObject.AddComponent<NotifierIdleAnimation>();
        badge.GameObject.SetActive(false);

        var goalHolder = UiBuild.EdgeHolder(holder.Transform, "NextLeagueHolder", new Vector2(1f, 1f), new Vector2(370f, 375f));
        var goal = UiBuild.Picture(goalHolder.Transform, "NextLeague", UiSprites.RoundedPanel, Panel, new Vector2(1f, 1f), new Vector2(-200f, -330f), new Vector2(340f, 90f));
        Slide(goalHolder.GameObject);
        leagues.beatText = UiBuild.Text(goal.Transform, "Goal", "", 32f, Centre, new Vector2(-40f, 0f), new Vector2(250f, 80f), color: Muted, bold: true);
        leagues.nextLeagueIcon = UiBuild.Picture(goal.Transform, "Icon", UiSprites.Star, Gold, Centre, new Vector2(120f, 0f), new Vector2(64f, 64f));
        leagues.nextAvailableObject = UiBuild.Picture(leagues.nextLeagueIcon.Transform, "Open", UiSprites.Check, Easy, new Vector2(1f, 0f), Vector2.Zero, new Vector2(32f, 32f)).GameObject;
        leagues.nextNotAvailableObject = UiBuild.Picture(leagues.nextLeagueIcon.Transform, "Locked", UiSprites.Lock, Color.White, new Vector2(1f, 0f), Vector2.Zero, new Vector2(32f, 32f)).GameObject;
    }

    private static readonly float BoostHudRight = Game.Screens.Boosts.BoostHud.PanelSize.X;

    private static Button Arrow(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 pos)
    {
        // As wide as the arrow's distance from its edge, so it slides wholly out.
        var holder = UiBuild.EdgeHolder(parent, name + "Holder", anchor, new Vector2(MathF.Abs(pos.X) + 50f, 1010f));
        Slide(holder.GameObject);
        var button = Ui.CreateButton(holder.Transform, name + "League", new Vector2(100f, 140f), null, UiSprites.RoundedPanel, Panel);
        button.RectTransform.Place(anchor, Centre, pos, new Vector2(100f, 140f));
        UiBuild.Picture(button.Transform, "Arrow", sprite, Color.White, Centre, Vector2.Zero, new Vector2(64f, 64f));
        button.GameObject.AddComponent<UIButton>();
        button.GameObject.SetActive(false);
        return button;
    }

    // ---- info panels ----

    private static (RectTransform Box, UIDynamicArea Area) InfoBox(Transform root, string name, string title)
    {
        // Anchored on the top edge, so the box drops in from the top.
        // Opaque: the garage's stats board and car stand behind it.
        var box = UiBuild.Picture(root, name, UiSprites.RoundedPanel, Panel with { A = 1f }, new Vector2(0.5f, 1f), new Vector2(0f, -620f), new Vector2(900f, 420f), raycast: true);
        UiBuild.Text(box.Transform, "Title", title, 52f, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(860f, 70f), color: Gold, bold: true);
        var area = box.GameObject.AddComponent<UIDynamicArea>();
        area.manually = true;
        area.activeScreens = GameScreens.ToList();
        box.GameObject.AddComponent<CanvasGroup>();
        return (box.RectTransform, area);
    }

    private static void BuildLeagueInfo(Transform root)
    {
        var (box, area) = InfoBox(root, "LeagueInfo", "LOCKED");
        var t = box.Transform;
        var info = box.GameObject.AddComponent<UILeagueInfo>();
        info.uiArea = area;
        info.currentCarImage = UiBuild.Picture(t, "Car", UiSprites.RoundedPanel, Color.White, Centre, new Vector2(-250f, 40f), new Vector2(300f, 120f));
        info.currentCupImage = UiBuild.Picture(t, "Cup", UiSprites.Star, Gold, Centre, new Vector2(-250f, -70f), new Vector2(80f, 80f));
        info.nextCarImage = UiBuild.Picture(t, "NextCar", UiSprites.RoundedPanel, Color.White, Centre, new Vector2(250f, 40f), new Vector2(300f, 120f));
        info.nextCupImage = UiBuild.Picture(t, "NextCup", UiSprites.Star, Gold, Centre, new Vector2(250f, -70f), new Vector2(80f, 80f));
        info.infoText = UiBuild.Text(t, "Info", "", 38f, Centre, new Vector2(0f, -150f), new Vector2(860f, 70f));
        box.GameObject.AddComponent<CarNamer>();
    }

    private static void BuildCongrats(Transform root)
    {
        var (box, area) = InfoBox(root, "Congrats", "NEW CAR AVAILABLE!");
        var t = box.Transform;
        var congrats = box.GameObject.AddComponent<UICongratsInfo>();
        congrats.uiArea = area;
        congrats.nextCarImage = UiBuild.Picture(t, "NextCar", UiSprites.RoundedPanel, Color.White, Centre, new Vector2(-120f, 10f), new Vector2(380f, 140f));
        congrats.nextCupImage = UiBuild.Picture(t, "NextCup", UiSprites.Star, Gold, Centre, new Vector2(180f, 10f), new Vector2(110f, 110f));
        congrats.closeButton = UiBuild.Button(t, "Close", "OK", 44f, Easy, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(240f, 90f));
        congrats._sound = box.GameObject.AddComponent<Game.Core.Sound.ButtonSound>();
    }
}
