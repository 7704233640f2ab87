using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Garage;
using Game.Screens.LeagueScreens;
using Game.Screens.Widgets;

namespace Game.Screens.EndPanels;

/// <summary>
/// The two end panels of a race in 1080 x 1920 reference units: the win screen with the times, the
/// reward, the league strip, the progress boxes and the multiplier arrow, and the fail panel with
/// the times, the consolation and the way back.
/// </summary>
public static class EndPanelsLayout
{
    public static readonly Color Shade = new(0.03f, 0.04f, 0.07f, 0.9f);
    public static readonly Color Panel = new(0.1f, 0.11f, 0.16f, 0.96f);
    public static readonly Color Gold = Theme.Gold;
    public static readonly Color Win = new(0.35f, 0.9f, 0.4f);
    public static readonly Color Lose = Theme.Rival;
    public static readonly Color Claim = Theme.Ad;
    public static readonly Color Muted = Theme.Muted;
    public static readonly Color Player = Theme.Player;
    public static readonly Color Rival = Theme.Rival;

    private static readonly Vector2 Centre = UiBuild.Centre;
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static Canvas Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("EndPanels", sortOrder: 30, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        BuildWin(canvas.Transform);
        BuildFail(canvas.Transform);
        Wiring.Check(canvas.GameObject);
        return canvas;
    }

    private static Image Screen(Transform root, string name, UIScreenType type)
    {
        var shade = Ui.CreateImage(root, name, Shade);
        shade.RectTransform.StretchToParent();
        var screen = shade.GameObject.AddComponent<UIScreen>();
        screen.screenType = type;
        return shade;
    }

    /// <summary>The top panel with the title and the two race times; the panel drops in when it opens.</summary>
    private static RectTransform TimesPanel(Transform root, string title, Color color, EndPanelBase panel)
    {
        var top = UiBuild.Picture(root, "Top", UiSprites.RoundedPanel, Panel, Top, new Vector2(0f, -260f), new Vector2(940f, 380f));
        UiBuild.Text(top.Transform, "Title", title, 100f, Top, new Vector2(0f, -75f), new Vector2(900f, 130f), color: color, bold: true);
        // The rows share one holder: the traffic variant and the win's customization reveal take their place.
        var times = Ui.CreateStretched(top.Transform, "Times");
        panel.timesGroup = times.GameObject;
        var t = times.Transform;
        UiBuild.Text(t, "YouCaption", "YOU", 44f, Centre, new Vector2(-300f, -10f), new Vector2(220f, 70f), color: Player, bold: true);
        UiBuild.Text(t, "RivalCaption", "RIVAL", 44f, Centre, new Vector2(-300f, -90f), new Vector2(220f, 70f), color: Rival, bold: true);
        panel.timerTexts =
        [
            UiBuild.Text(t, "YouTime", "-", 52f, Centre, new Vector2(60f, -10f), new Vector2(400f, 70f), bold: true),
            UiBuild.Text(t, "RivalTime", "-", 52f, Centre, new Vector2(60f, -90f), new Vector2(400f, 70f), bold: true),
        ];
        panel.differenceText = UiBuild.Text(t, "Gap", "", 40f, Centre, new Vector2(330f, -50f), new Vector2(200f, 60f), color: Muted);
        return top.RectTransform;
    }

    /// <summary>The reward line: the coin and the amount; <paramref name="plus"/> sets a "+" before an amount that has none of its own.</summary>
    private static Label Reward(Transform root, string name, float y, bool plus = false)
    {
        var holder = Ui.CreateElement(root, name, new Vector2(700f, 130f));
        holder.Place(Top, Centre, new Vector2(0f, y), new Vector2(700f, 130f));
        UiBuild.Picture(holder.Transform, "Coin", UiSprites.Coin, Color.White, Centre, new Vector2(-260f, 0f), new Vector2(110f, 110f));
        float x = 60f;
        if (plus)
        {
            UiBuild.Text(holder.Transform, "Plus", "+", 96f, Centre, new Vector2(-170f, 0f), new Vector2(60f, 120f), Alignment.MiddleLeft, Gold, bold: true);
            x += 76f;
        }
        return UiBuild.Text(holder.Transform, "Value", "", 96f, Centre, new Vector2(x, 0f), new Vector2(520f, 120f), Alignment.MiddleLeft, Gold, bold: true);
    }

    // ---- win ----

    private static void BuildWin(Transform root)
    {
        var shade = Screen(root, "WIN", UIScreenType.WIN);
        var t = shade.Transform;
        var win = shade.GameObject.AddComponent<WinScreen>();
        win.winScreenTop = TimesPanel(t, "YOU WIN!", Win, win);
        BuildMoneyOverview(win.winScreenTop.Transform, win);
        win.earnedCoinText = Reward(t, "Reward", -560f);
        win.dragWin = BuildLeagueStrip(t);
        BuildBoxes(t, -900f);
        BuildArrow(t, win);
        WinRevealLayout.Build(win.winScreenTop, shade.GameObject);

        // The buttons area rises from the bottom edge once the league strip has counted.
        var bottom = Ui.CreateElement(t, "Buttons", new Vector2(1000f, 420f));
        bottom.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1000f, 420f));
        var area = bottom.GameObject.AddComponent<UIDynamicArea>();
        area.manually = true;
        area.activeScreens = [UIScreenType.WIN];
        win.dragWin.bottomArea = area;

        var claim = Ui.CreateButton(bottom.Transform, "Claim", new Vector2(640f, 170f), null, UiSprites.RoundedPanel, Claim);
        claim.RectTransform.Place(Top, Centre, new Vector2(0f, -100f), new Vector2(640f, 170f));
        UiBuild.Text(claim.Transform, "Caption", "CLAIM", 56f, Centre, new Vector2(-150f, 0f), new Vector2(260f, 90f), bold: true);
        win.multiplyTexts.Add(UiBuild.Text(claim.Transform, "Times", "x2", 56f, Centre, new Vector2(30f, 0f), new Vector2(110f, 90f), color: Gold, bold: true));
        win.rewardedCoinTexts.Add(UiBuild.Text(claim.Transform, "Amount", "", 48f, Centre, new Vector2(200f, 0f), new Vector2(220f, 90f), bold: true));
        win.rewardedButton = claim;
        win.uiRewardedButton = claim.GameObject.AddComponent<UIRewardedButton>();
        claim.GameObject.AddComponent<UIButton>();

        var noThanks = Ui.CreateButton(bottom.Transform, "NoThanks", new Vector2(520f, 120f), null, UiSprites.RoundedPanel, new Color(0.25f, 0.27f, 0.33f));
        noThanks.RectTransform.Place(Top, Centre, new Vector2(0f, -290f), new Vector2(520f, 120f));
        UiBuild.Text(noThanks.Transform, "Caption", "NO THANKS", 40f, Centre, new Vector2(-80f, 0f), new Vector2(300f, 80f), color: Muted, bold: true);
        win.getCoinTexts.Add(UiBuild.Text(noThanks.Transform, "Amount", "", 40f, Centre, new Vector2(150f, 0f), new Vector2(200f, 80f), color: Muted, bold: true));
        win.noThanksButton = noThanks;
        noThanks.GameObject.AddComponent<UIButton>();
    }

    // Where the traffic race's rows stand in the top panel, in place of the times: below the title, clear of it.
    private static readonly Vector2 RowsCentre = new(0f, -72f);
    private static readonly Vector2 RowsBox = new(860f, 220f);

    /// <summary>The traffic race's earnings in the top panel in place of the times, shown only after a traffic race.</summary>
    private static void BuildMoneyOverview(Transform top, WinScreen win)
    {
        var box = Ui.CreateElement(top, "MoneyOverview", RowsBox);
        box.Place(Centre, Centre, RowsCentre, RowsBox);
        var group = box.GameObject.AddComponent<CanvasGroup>();
        group.SetActive(false);
        var panel = box.GameObject.AddComponent<Game.Screens.Traffic.WinMoneyOverviewPanel>();
        var t = box.Transform;
        string[] captions = ["PER OVERTAKE", "OVERTAKES", "OVERTAKE MONEY", "RACE", "TOTAL"];
        var values = new Label[5];
        for (int i = 0; i < 5; i++)
        {
            float y = 84f - 42f * i;
            UiBuild.Text(t, captions[i] + "Caption", captions[i], 32f, Centre, new Vector2(-170f, y), new Vector2(500f, 40f), Alignment.MiddleLeft, i == 4 ? Gold : Muted, bold: i == 4);
            values[i] = UiBuild.Text(t, captions[i] + "Value", "0", 34f, Centre, new Vector2(270f, y), new Vector2(300f, 40f), Alignment.MiddleRight, i == 4 ? Gold : Color.White, bold: true);
        }
        panel.moneyPerOvertakeText = values[0];
        panel.overtakeCountText = values[1];
        panel.overtakeTotalText = values[2];
        panel.levelMoneyText = values[3];
        panel.totalMoneyText = values[4];
        win.moneyOverview = panel;
        win.moneyOverviewGroup = group;
    }

    // The multiplier bands as arrow angles, counterclockwise from straight up: x2 on the left, x5 on the right.
    private static readonly (string Text, float From, float To, Color Face)[] Bands =
    [
        ("x2", 30f, 90f, new Color(0.3f, 0.33f, 0.42f)),
        ("x3", -15f, 30f, new Color(0.16f, 0.5f, 0.36f)),
        ("x4", -60f, -15f, new Color(0.78f, 0.45f, 0.1f)),
        ("x5", -90f, -60f, new Color(0.78f, 0.2f, 0.18f)),
    ];

    private const float DialOuter = 330f, DialInner = 165f, LabelRadius = 250f;

    private static void BuildArrow(Transform root, WinScreen win)
    {
        // A half dial above the arrow's pivot: one coloured sector a band, its label on it.
        var dial = Ui.CreateElement(root, "Multiplier", new Vector2(760f, 320f));
        dial.Place(new Vector2(0.5f, 0f), Centre, new Vector2(0f, 680f), new Vector2(760f, 320f));
        var pivot = new Vector2(0f, -140f);
        foreach (var (text, from, to, face) in Bands)
        {
            var sector = Sector(dial.Transform, "Face" + text, face, pivot, DialOuter, to - from);
            sector.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        }
        // The hollow of the dial, so the faces read as a ring around the hub.
        Sector(dial.Transform, "Hollow", Panel, pivot, DialInner, 180f).Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        foreach (var (text, from, to, _) in Bands)
        {
            float a = (from + to) * 0.5f * MathF.PI / 180f;
            var at = pivot + new Vector2(-MathF.Sin(a), MathF.Cos(a)) * LabelRadius;
            var label = UiBuild.Text(dial.Transform, "Band" + text, text, 48f, Centre, at, new Vector2(130f, 70f), bold: true);
            label.Transform.LocalScale = new Vector3(1.2f);
            var band = label.GameObject.AddComponent<WinPanelMultiplierText>();
            band.targetColor = Gold;
            win.multiplierTexts.Add(band);
        }
        var hinge = Ui.CreateElement(dial.Transform, "Arrow", new Vector2(10f, 10f));
        hinge.Place(Centre, Centre, pivot, new Vector2(10f, 10f));
        UiBuild.Picture(hinge.Transform, "Pointer", UiSprites.White, Gold, Centre, new Vector2(0f, 95f), new Vector2(16f, 190f));
        UiBuild.Picture(hinge.Transform, "Hub", UiSprites.Circle, Gold, Centre, Vector2.Zero, new Vector2(46f, 46f));
        win.sliderArrow = hinge.Transform;
        win.sliderArrowBoundary = new Vector2(85f, -85f);
        win.arrowSpeed = 1.1f;
    }

    /// <summary>A pie slice of <paramref name="degrees"/> centred on <paramref name="centre"/>, sweeping counterclockwise from straight up before it is turned.</summary>
    private static Image Sector(Transform parent, string name, Color color, Vector2 centre, float radius, float degrees)
    {
        var slice = UiBuild.Picture(parent, name, UiSprites.Circle, color, Centre, centre, new Vector2(radius * 2f, radius * 2f));
        slice.Type = ImageType.Filled;
        slice.FillMethod = FillMethod.Radial360;
        slice.FillOrigin = 2;
        slice.FillClockwise = false;
        slice.FillAmount = degrees / 360f;
        return slice;
    }

    // The league strip's bar: the next league's car filling up with the wins, most of the strip wide.
    private static readonly Vector2 BarCentre = new(-150f, 0f);
    private static readonly Vector2 BarSize = new(560f, 100f);

    private static LeagueWinUIManager BuildLeagueStrip(Transform root)
    {
        var mid = UiBuild.Picture(root, "LeagueStrip", UiSprites.RoundedPanel, Panel, Top, new Vector2(0f, -730f), new Vector2(900f, 150f));
        var t = mid.Transform;
        var strip = mid.GameObject.AddComponent<LeagueWinUIManager>();
        strip.mid = mid.GameObject;
        strip.carImageDummy = UiBuild.Picture(t, "Car", UiSprites.RoundedPanel, new Color(1f, 1f, 1f, 0.18f), Centre, BarCentre, BarSize);
        strip.carImageFiller = UiBuild.Bar(t, "CarFill", Win, Centre, BarCentre, BarSize);
        // The car drawn inside the bar shows as far as the bar is filled.
        strip.carImageFiller.GameObject.AddComponent<Mask>();
        var texts = Ui.CreateElement(t, "Counts", new Vector2(200f, 100f));
        texts.Place(Centre, Centre, new Vector2(235f, 0f), new Vector2(200f, 100f));
        strip.progressTexts = texts.GameObject;
        strip.currentProgressionText = UiBuild.Text(texts.Transform, "Current", "0", 64f, Centre, new Vector2(-60f, 0f), new Vector2(110f, 90f), bold: true);
        UiBuild.Text(texts.Transform, "Slash", "/", 64f, Centre, Vector2.Zero, new Vector2(40f, 90f), color: Muted);
        strip.maxProgressionText = UiBuild.Text(texts.Transform, "Max", "0", 64f, Centre, new Vector2(60f, 0f), new Vector2(110f, 90f), color: Muted, bold: true);
        strip.checkIconObject = UiBuild.Picture(t, "Check", UiSprites.Check, Win, Centre, new Vector2(235f, 0f), new Vector2(90f, 90f)).GameObject;
        var target = UiBuild.Picture(t, "Cup", UiSprites.Star, Gold, Centre, new Vector2(385f, 0f), new Vector2(100f, 100f));
        strip.cupImages.Add(target);
        strip.targetCup = target.RectTransform;
        // The cup starts at the reward line above the strip and flies into its place on the strip; both
        // stand in the strip's own frame, so the flight lands on the cup's place and not on the strip's edge.
        var rewardLine = new Vector2(0f, 170f);
        var start = Ui.CreateElement(t, "CupStart", new Vector2(220f, 220f));
        start.Place(Centre, Centre, rewardLine, new Vector2(220f, 220f));
        strip.orginalCup = start;
        var flying = UiBuild.Picture(t, "FlyingCup", UiSprites.Star, Gold, Centre, rewardLine, new Vector2(220f, 220f));
        flying.GameObject.SetActive(false);
        strip.animatedCup = flying.RectTransform;
        // The shine sweeps across the bar inside a window of the bar's size, so it shows only while it passes.
        var window = Ui.CreateElement(t, "ShineWindow", BarSize);
        window.Place(Centre, Centre, BarCentre, BarSize);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Its sweep runs -40 to 40: a stretched frame makes that the bar's width and a little beyond each end.
        const float shineWidth = 30f;
        float stretch = (BarSize.X + shineWidth) * 0.5f / 40f;
        var sweep = Ui.CreateElement(window.Transform, "Sweep", new Vector2(80f, BarSize.Y));
        sweep.Place(Centre, Centre, Vector2.Zero, new Vector2(80f, BarSize.Y));
        sweep.Transform.LocalScale = new Vector3(stretch, 1f, 1f);
        var shine = UiBuild.Picture(sweep.Transform, "Shine", UiSprites.White, new Color(1f, 1f, 1f, 0.25f), Centre, new Vector2(-40f, 0f), new Vector2(shineWidth / stretch, 140f));
        strip.shineRect = shine.RectTransform;
        return strip;
    }

    private static void BuildBoxes(Transform root, float y)
    {
        var holder = Ui.CreateElement(root, "Progression", new Vector2(900f, 130f));
        holder.Place(Top, Centre, new Vector2(0f, y), new Vector2(900f, 130f));
        var strip = holder.GameObject.AddComponent<ProgressionUIController>();
        for (int i = 0; i < ProgressionUIController.BoxCount; i++)
        {
            var box = Ui.CreateElement(holder.Transform, "Box" + i, new Vector2(120f, 120f));
            box.Place(Centre, Centre, new Vector2(-340f + 170f * i, 0f), new Vector2(120f, 120f));
            var p = box.GameObject.AddComponent<ProgressionBox>();
            p.defaultIcon = UiBuild.Picture(box.Transform, "Default", UiSprites.RoundedPanel, Color.White, Centre, Vector2.Zero, new Vector2(120f, 120f)).GameObject;
            p.currentIcon = UiBuild.Picture(box.Transform, "Current", UiSprites.Ring, Gold, Centre, Vector2.Zero, new Vector2(140f, 140f)).GameObject;
            p.completeIcon = UiBuild.Picture(box.Transform, "Complete", UiSprites.Check, Win, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(50f, 50f)).GameObject;
            p.text = UiBuild.Text(box.Transform, "Number", "", 52f, Centre, Vector2.Zero, new Vector2(120f, 100f), color: Color.Black, bold: true);
            p.cupImage = UiBuild.Picture(box.Transform, "Cup", UiSprites.Star, Gold, Centre, Vector2.Zero, new Vector2(90f, 90f));
            p.cupImage.GameObject.SetActive(false);
            strip.progressionBoxes.Add(p);
        }
    }

    // ---- fail ----

    private static void BuildFail(Transform root)
    {
        var shade = Screen(root, "FAIL", UIScreenType.FAIL);
        var t = shade.Transform;
        var fail = shade.GameObject.AddComponent<FailPanel>();
        // The player was the slower car: the gap is the time behind.
        fail.positive = false;
        fail.failScreenTop = TimesPanel(t, "YOU LOST", Lose, fail);
        BuildPlaces(fail.failScreenTop.Transform, fail);
        fail.rewardText = Reward(t, "Reward", -600f, plus: true);
        UiBuild.Text(t, "Hint", "Upgrade your power in the garage and race again!", 40f, Top, new Vector2(0f, -760f), new Vector2(940f, 70f), color: Muted);
        var retry = UiBuild.Button(t, "Retry", "CONTINUE", 60f, Win, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(600f, 170f));
        retry.GameObject.AddComponent<UIButton>();
        fail.retryButton = retry;
        fail.drag = retry.GameObject;
    }

    /// <summary>The traffic race's places in the top panel in place of the times: four rows, the most cars a race has.</summary>
    private static void BuildPlaces(Transform top, FailPanel fail)
    {
        var box = Ui.CreateElement(top, "Places", RowsBox);
        box.Place(Centre, Centre, RowsCentre, RowsBox);
        box.GameObject.SetActive(false);
        fail.placesGroup = box.GameObject;
        fail.playerColor = Player;
        fail.rivalColor = Color.White;
        for (int i = 0; i < 4; i++)
        {
            float y = 81f - 54f * i;
            fail.placeRanks.Add(UiBuild.Text(box.Transform, "Rank" + i, "", 40f, Centre, new Vector2(-90f, y), new Vector2(160f, 50f), Alignment.MiddleRight, bold: true));
            fail.placeNames.Add(UiBuild.Text(box.Transform, "Name" + i, "", 40f, Centre, new Vector2(210f, y), new Vector2(400f, 50f), Alignment.MiddleLeft, bold: true));
        }
    }
}
