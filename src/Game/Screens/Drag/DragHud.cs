/*
 * Creates the drag race's whole interface as one canvas and hands the finished parts to the
 * components that drive them. Build calls one builder per part. The grade texts and the gear
 * indicator come before the tachometer, because the gauge keeps references to both. Most parts
 * follow one pattern: a holder at a screen edge carries the sliding area, and a panel inside it
 * carries the visible content. The shift gate also works out a route between each pair of gears,
 * so the stick needs no search of its own.
 */
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Screens.Common;
using Game.Core.Formatting;
using Game.Screens.Gearbox;
using Path = Game.Screens.Gearbox.Path;
using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>
/// Builds the drag race's head-up display in 1080 x 1920 reference units: the race bar at the top,
/// the grade texts in the middle, the gear number and the tachometer at the bottom. Each part is a
/// sliding panel that the drag screen opens once the player's car stands at the line. It lives with
/// the managers, so it hears the drag scene load.
/// </summary>
public static class DragHud
{
    public static readonly Color Panel = Theme.HudPanel;
    public static readonly Color PlayerColor = Theme.Player;
    public static readonly Color RivalColor = Theme.Rival;
    public static readonly Color Needle = new(1f, 0.35f, 0.2f);
    public static readonly Color ArcColor = Theme.Accent;
    /// <summary>
    /// Also colours the gear marks and the green glow of the tachometer, so a change here reaches
    /// further than the grade text.
    /// </summary>
    public static readonly Color Perfect = new(0.3f, 1f, 0.45f);
    public static readonly Color Late = new(1f, 0.55f, 0.2f);
    /// <summary>
    /// Doubles as the neutral grey of the captions, the unit and the rpm figure, not just the EARLY
    /// grade.
    /// </summary>
    public static readonly Color Early = new(0.7f, 0.75f, 0.85f);
    public static readonly Color Nitro = new(0.15f, 0.75f, 1f);
    public static readonly Color CountdownColor = Theme.Gold;

    private static readonly Vector2 Centre = UiBuild.Centre;

    /// <summary>The HUD canvas; the drag screen's own parts (countdown, nitro) go under the returned root too.</summary>
    public static Canvas Build(Transform parent)
    {
        var canvas = Ui.CreateCanvas("DragHud", sortOrder: 20, match: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.Transform;
        root.GameObject.AddComponent<UIDragScreen>();
        // Nothing of the race's interface shows on the other screens.
        root.GameObject.AddComponent<UIScreen>().screenType = UIScreenType.DRAG;
        BuildRaceBar(root);
        // Kept in a local, like the gears below, because BuildTachometer stores both on the gauge.
        var feedbacks = BuildFeedbacks(root);
        var gears = BuildGearIndicator(root);
        BuildTachometer(root, gears, feedbacks);
        BuildGearGate(root);
        BuildCountdown(root);
        BuildNitro(root);
        Wiring.Check(canvas.GameObject);
        return canvas;
    }

    /// <summary>
    /// Callers pass the holder and not the panel, so the slide moves the whole part while the panel
    /// keeps its offset within the holder.
    /// </summary>
    private static UIDynamicArea Slide(GameObject go)
    {
        var area = go.AddComponent<UIDynamicArea>();
        area.manually = true;
        area.activeScreens = [UIScreenType.DRAG];
        return area;
    }

    // ---- race bar ----

    private static void BuildRaceBar(Transform root)
    {
        var holder = UiBuild.EdgeHolder(root, "RaceBarHolder", new Vector2(0.5f, 1f), new Vector2(940f, 205f));
        // The panel's lower edge is at 130 + 75 = 205 below the top, the holder's height, so
        // moving the holder by its own height clears the panel from the screen.
        var panel = UiBuild.Picture(holder.Transform, "RaceBar", UiSprites.RoundedPanel, Panel, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(940f, 150f));
        var t = panel.Transform;
        var bar = panel.GameObject.AddComponent<UIRaceBar>();
        bar.playerCar = Lane(t, "Player", "YOU", PlayerColor, 28f);
        bar.aiCar = Lane(t, "Rival", "RIVAL", RivalColor, -32f);
        // The finish line covers 401 to 409, just inside the lanes' right end at 70 + 340 = 410,
        // so a full bar reaches it.
        UiBuild.Picture(t, "Finish", UiSprites.White, Color.White, Centre, new Vector2(405f, -2f), new Vector2(8f, 116f));
        Slide(holder.GameObject);
    }

    private static Image Lane(Transform parent, string name, string caption, Color color, float y)
    {
        UiBuild.Text(parent, name + "Caption", caption, 30f, Centre, new Vector2(-385f, y), new Vector2(120f, 44f), color: color, bold: true);
        // The pale track and the coloured fill share one rectangle; the track is created first, so
        // the fill draws over it.
        UiBuild.Picture(parent, name + "Track", UiSprites.White, new Color(1f, 1f, 1f, 0.14f), Centre, new Vector2(70f, y), new Vector2(680f, 30f));
        return UiBuild.Bar(parent, name + "Fill", color, Centre, new Vector2(70f, y), new Vector2(680f, 30f));
    }

    // ---- grade texts ----

    private static UITextFeedbacks BuildFeedbacks(Transform root)
    {
        var holder = Ui.CreateElement(root, "Feedbacks", new Vector2(900f, 160f));
        // Above the countdown's digits: the launch grade pops up with "GO!" and must not sit on it.
        holder.Place(new Vector2(0.5f, 0.5f), Centre, new Vector2(0f, 410f), new Vector2(900f, 160f));
        var feedbacks = holder.GameObject.AddComponent<UITextFeedbacks>();
        // Each grade gets a label in each of the four lists, twelve in all. The loop keeps the
        // lists in the same grade order.
        foreach (var (grade, text, color) in Grades)
        {
            feedbacks.instantFeedbacks.Add(Grade(holder.Transform, "Instant" + grade, grade, text, color));
            feedbacks.responseFeedbacks.Add(Grade(holder.Transform, "Shift" + grade, grade, text, color));
            feedbacks.instantLaunchFeedbacks.Add(Grade(holder.Transform, "InstantLaunch" + grade, grade, text, color));
            feedbacks.responseLaunchFeedbacks.Add(Grade(holder.Transform, "Launch" + grade, grade, text, color));
        }
        return feedbacks;
    }

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in textual order, and this table
    /// copies Perfect, Early and Late. GREY1 is the early grade and GREY2 the late one, which their
    /// names do not tell.
    /// </summary>
    private static readonly (DragFeedback Grade, string Text, Color Color)[] Grades =
    [
        (DragFeedback.GREEN, "PERFECT!", Perfect),
        (DragFeedback.GREY1, "EARLY", Early),
        (DragFeedback.GREY2, "LATE", Late),
    ];

    private static TextFeedbackTypeMap Grade(Transform parent, string name, DragFeedback grade, string text, Color color)
    {
        var label = UiBuild.Text(parent, name, text, 96f, Centre, Vector2.Zero, new Vector2(900f, 150f), color: color, bold: true);
        // Hidden by alpha, not by deactivation. All the grade labels share one centre, so two
        // visible at once would overlap.
        label.Alpha = 0f;
        return new TextFeedbackTypeMap { feedbackType = grade, feedbackText = label };
    }

    // ---- gear number ----

    private static UIGearIndicator BuildGearIndicator(Transform root)
    {
        var holder = UiBuild.EdgeHolder(root, "GearHolder", Vector2.Zero, new Vector2(250f, 490f));
        // The right edge, 150 + 100 = 250, and the top, 300 + 190 = 490, match the holder's size
        // exactly.
        var panel = UiBuild.Picture(holder.Transform, "GearIndicator", UiSprites.RoundedPanel, Panel, Vector2.Zero, new Vector2(150f, 300f), new Vector2(200f, 380f));
        var t = panel.Transform;
        var mask = Ui.CreateStretched(t, "Window");
        var window = mask.GameObject.AddComponent<Image>();
        // The mask takes its shape from this image, which is why it exists at all. It is nearly
        // transparent, its drawing is switched off, and it ignores raycasts so as not to catch
        // taps.
        window.Color = new Color(1f, 1f, 1f, 0.01f);
        window.RaycastTarget = false;
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // A child of the panel and not of the window, so the caption stays put while the gear
        // numbers move behind the mask.
        UiBuild.Text(t, "Caption", "GEAR", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(180f, 40f), color: Early, bold: true);

        var gears = panel.GameObject.AddComponent<UIGearIndicator>();
        var dim = new Color(1f, 1f, 1f, 0.45f);
        // The labels stand 105 units apart: 95, -10 and -115, with the incoming one at -220. Keep
        // this pitch when moving any of them, since the in and out points below continue it.
        gears.prevGearText = GearLabel(mask.Transform, "Previous", 95f, 0.55f, dim);
        gears.currentGearText = GearLabel(mask.Transform, "Current", -10f, 1f, Color.White);
        gears.nextGearText = GearLabel(mask.Transform, "Next", -115f, 0.55f, dim);
        // Scale 0 makes the spare label invisible while it waits at the same height as the in
        // point.
        gears.tempText = GearLabel(mask.Transform, "Incoming", -220f, 0f, dim);
        gears.inRect = Ui.CreateElement(mask.Transform, "In", new Vector2(10f, 10f));
        gears.inRect.Place(Centre, Centre, new Vector2(0f, -220f), new Vector2(10f, 10f));
        gears.outRect = Ui.CreateElement(mask.Transform, "Out", new Vector2(10f, 10f));
        // One pitch above the previous gear, 95 + 105 = 200, which is past the window's top edge
        // at 190.
        gears.outRect.Place(Centre, Centre, new Vector2(0f, 200f), new Vector2(10f, 10f));
        Slide(holder.GameObject);
        return gears;
    }

    private static Label GearLabel(Transform parent, string name, float y, float scale, Color color)
    {
        var label = UiBuild.Text(parent, name, "", 120f, Centre, new Vector2(0f, y), new Vector2(180f, 130f), color: color, bold: true);
        // Size differences come from scale and not font size, so a label can grow or shrink
        // between positions without changing its font.
        label.Transform.LocalScale = new Vector3(scale);
        return label;
    }

    // ---- tachometer ----

    private static void BuildTachometer(Transform root, UIGearIndicator gears, UITextFeedbacks feedbacks)
    {
        // The holder's 520 x 540 matches the dial's far edges: 280 + 240 from the right and 300 +
        // 240 from the bottom.
        var holder = UiBuild.EdgeHolder(root, "TachometerHolder", new Vector2(1f, 0f), new Vector2(520f, 540f));
        var panel = UiBuild.Picture(holder.Transform, "Tachometer", UiSprites.Circle, Panel, new Vector2(1f, 0f), new Vector2(-280f, 300f), new Vector2(480f, 480f));
        var t = panel.Transform;
        var gauge = panel.GameObject.AddComponent<UIDragRpmIndicator>();
        // The player's car feeds the gauge through the race's handle on the HUD.
        RaceInterface.RpmIndicator = gauge;

        // The arc sweeps 270 degrees clockwise from the lower left.
        Arc(t, "Track", new Color(1f, 1f, 1f, 0.12f), 0.75f);
        // Starts empty over the pale track. The upper limit of 0.75 is the track's own fill, 270
        // of 360 degrees, so both must change together.
        gauge.fillerImage = Arc(t, "Fill", ArcColor, 0f);
        gauge.fillerMin = 0f;
        gauge.fillerMax = 0.75f;
        Marks(t, gauge);

        var pivot = Ui.CreateElement(t, "NeedlePivot", new Vector2(10f, 10f));
        pivot.Place(Centre, Centre, Vector2.Zero, new Vector2(10f, 10f));
        // A needle pointing straight up, turned 135 degrees anticlockwise, points to the lower
        // left, where the arc begins. The turn is on the parent, so the needle's own rotation is
        // counted from that start.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 135f);
        var needle = Ui.CreateElement(pivot.Transform, "Needle", new Vector2(14f, 200f));
        // The pivot is at the needle's bottom middle, so it turns about the hub and not about its
        // own centre.
        needle.Place(Centre, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(14f, 200f));
        var needleImage = needle.GameObject.AddComponent<Image>();
        needleImage.Sprite = UiSprites.White;
        needleImage.Color = Needle;
        needleImage.RaycastTarget = false;
        gauge.arrowTransform = needle.Transform;
        // The two limits lie 270 degrees apart, the same sweep as the arc and the marks.
        gauge.eulerZMax = 0f;
        gauge.eulerZMin = 270f;
        // Created after the needle, so it covers the needle's root.
        UiBuild.Picture(t, "Hub", UiSprites.Circle, Needle, Centre, Vector2.Zero, new Vector2(44f, 44f));

        gauge.speedValue = UiBuild.Text(t, "Speed", "0", 110f, Centre, new Vector2(0f, -95f), new Vector2(300f, 120f), bold: true);
        gauge.speedLabelValue = UiBuild.Text(t, "Unit", "kmH", 34f, Centre, new Vector2(0f, -165f), new Vector2(200f, 44f), color: Early);
        gauge.rpmValue = UiBuild.Text(t, "Rpm", "0", 34f, Centre, new Vector2(0f, 80f), new Vector2(200f, 44f), color: Early);
        UiBuild.Text(t, "RpmCaption", "RPM", 26f, Centre, new Vector2(0f, 115f), new Vector2(200f, 36f), color: Early);

        gauge.feedbackGreen = Glow(t, "GreenGlow", Perfect);
        gauge.feedbackRed = Glow(t, "RedGlow", RivalColor);
        var wheel = UiBuild.Picture(t, "WheelSpin", UiSprites.Ring, Late, Centre, new Vector2(-150f, -150f), new Vector2(70f, 70f));
        // Only the icon's object is switched off; the gauge keeps the reference and can show it
        // later.
        wheel.GameObject.SetActive(false);
        gauge.wheelIcon = wheel;

        gauge.gearIndicator = gears;
        gauge.textFeedback = feedbacks;
        gauge.autoMode = true;
        Wiring.Check(gauge.GameObject);
        Slide(holder.GameObject);
    }

    /// <summary>One mark per gear on the arc, at the middle of that gear's perfect window.</summary>
    private static void Marks(Transform gauge, UIDragRpmIndicator indicator)
    {
        var props = GearProperties.Instance;
        // Without gear data the dial is still built, just with no marks.
        if (props is null) return;
        foreach (var window in props.perfectShiftBoundaries)
        {
            // The middle of the window as a share of the full scale, clamped so that a window
            // beyond maxRPM still lands on the arc. A window of 6000 to 7000 on a scale of 8000
            // gives 6500 / 8000 = 0.8125.
            float n = Math.Clamp((window.minPerfectRpm + window.maxPerfectRpm) * 0.5f / props.maxRPM, 0f, 1f);
            // Holds radians in spite of its name. Shares 0, 0.5 and 1 mean 135, 0 and -135 degrees
            // from straight up, so the scale runs clockwise from the lower left. The share 0.8125
            // gives about -84.4 degrees.
            float degrees = (135f - 270f * n) * MathF.PI / 180f;
            // Minus sine and cosine turn an anticlockwise angle from the top into x and y. For
            // -84.4 degrees that is about (221, 22), at the right and just above the middle. The
            // radius of 222 lies a little outside the ring's 210.
            var at = new Vector2(-MathF.Sin(degrees), MathF.Cos(degrees)) * 222f;
            var mark = UiBuild.Picture(gauge, "Mark" + window.gearID, UiSprites.Circle, Perfect, UiBuild.Centre, at, new Vector2(34f, 34f));
            mark.GameObject.SetActive(false);
            // The list follows the order of the shift boundaries, and the marks start hidden.
            indicator.shiftUpAccuracyAreas.Add(mark.GameObject);
        }
    }

    private static Image Arc(Transform parent, string name, Color color, float fill)
    {
        var image = UiBuild.Picture(parent, name, UiSprites.Ring, color, UiBuild.Centre, Vector2.Zero, new Vector2(420f, 420f));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 3;
        image.FillClockwise = true;
        image.FillAmount = fill;
        // Turns the fill's starting point to the lower left. The needle's parent and the marks
        // assume that same start, so this angle, the 135 degrees there and the 0.75 fill belong
        // together.
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return image;
    }

    private static CanvasGroup Glow(Transform parent, string name, Color color)
    {
        var ring = UiBuild.Picture(parent, name, UiSprites.Ring, color, UiBuild.Centre, Vector2.Zero, new Vector2(476f, 476f));
        var group = ring.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The glow covers nearly the whole dial, so it must not swallow touches even while
        // visible.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return group;
    }

    // ---- shift gate ----

    /// <summary>Gears of the gate: three columns of two, the odd gears on top, joined by the bridge row across the middle.</summary>
    public const int GateGears = 6;

    public static readonly Color GateSlot = new(1f, 1f, 1f, 0.18f);

    /// <summary>
    /// The manual gearbox of a car on the physics engine, above the tachometer: a gear button per gear on an
    /// H-shaped gate and a ring, the knob, that travels the slots to the gear tapped. It shows only in a race
    /// of such a car.
    /// </summary>
    private static void BuildGearGate(Transform root)
    {
        var holder = UiBuild.EdgeHolder(root, "GearGateHolder", new Vector2(1f, 0f), new Vector2(360f, 1000f));
        var panel = UiBuild.Picture(holder.Transform, "GearGate", UiSprites.RoundedPanel, Panel, new Vector2(1f, 0f), new Vector2(-180f, 790f), new Vector2(320f, 390f));
        var t = panel.Transform;
        UiBuild.Text(t, "Caption", "SHIFT", 28f, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(280f, 36f), color: Early, bold: true);
        var gate = panel.GameObject.AddComponent<GearParent>();

        // Column is the distance between columns, while Row is the distance from the cross slot to
        // a gear, so the two rows are 220 apart. Below moves the gate down to leave room for the
        // caption.
        const float Column = 100f, Row = 110f, Below = -18f, Size = 88f;
        // Rounds up, so an odd number of gears would still get a column for its last one: 6 gives
        // 3, and 5 would too.
        int columns = (GateGears + 1) / 2;
        // Centres the columns on the panel: with three of them the positions are -100, 0 and 100.
        float Left(int c) => (c - (columns - 1) * 0.5f) * Column;
        // The slots: one up and down each column, one across the middle.
        for (int c = 0; c < columns; c++)
            UiBuild.Picture(t, "Slot" + c, UiSprites.White, GateSlot, UiBuild.Centre, new Vector2(Left(c), Below), new Vector2(16f, 2f * Row));
        // The extra 16 units are one slot's width, so the cross reaches the outer edges of the
        // first and last columns.
        UiBuild.Picture(t, "Cross", UiSprites.White, GateSlot, UiBuild.Centre, new Vector2(0f, Below), new Vector2((columns - 1) * Column + 16f, 16f));

        var bridges = new List<Bridge>();
        for (int c = 0; c < columns; c++)
        {
            // Bridges have no picture; they are the points where a column meets the cross slot,
            // used as stops on the stick's way.
            var node = Ui.CreateElement(t, "Bridge" + c, new Vector2(10f, 10f));
            node.Place(UiBuild.Centre, UiBuild.Centre, new Vector2(Left(c), Below), new Vector2(10f, 10f));
            bridges.Add(node.GameObject.AddComponent<Bridge>());
        }
        var knob = UiBuild.Picture(t, "Knob", UiSprites.Ring, ArcColor, UiBuild.Centre, new Vector2(Left(0), Below - Row), new Vector2(Size + 24f, Size + 24f));
        for (int id = 0; id < GateGears; id++)
        {
            // Integer division pairs the gears: ids 0 and 1 share column 0, and ids 4 and 5 share
            // column 2.
            int c = id / 2;
            var button = Ui.CreateButton(t, "Gear" + (id + 1), new Vector2(Size, Size), null, UiSprites.Circle, new Color(0.16f, 0.18f, 0.24f));
            // Even ids go above the cross and odd ids below it. Ids start at 0 but the captions at
            // 1, so id 3 is the button marked 4, at the bottom of the middle column.
            button.RectTransform.Place(UiBuild.Centre, UiBuild.Centre, new Vector2(Left(c), Below + (id % 2 == 0 ? Row : -Row)), new Vector2(Size, Size));
            UiBuild.Text(button.Transform, "Number", WholeNumberText.Of(id + 1), 48f, UiBuild.Centre, Vector2.Zero, new Vector2(Size, 70f), bold: true);
            var gear = button.GameObject.AddComponent<Gear>();
            gear.gearID = id;
            gear.neighbours = [bridges[c]];
            bridges[c].neighbours.Add(gear);
            // Added in id order, so a gear's index in this list equals its gearID; the starting
            // gear is looked up that way below.
            gate.gears.Add(gear);
        }
        for (int c = 0; c < columns; c++)
        {
            // Each bridge links to the ones beside it, and the next one links back, so the cross
            // can be travelled both ways. The end bridges have one such link.
            if (c > 0) bridges[c].neighbours.Add(bridges[c - 1]);
            if (c < columns - 1) bridges[c].neighbours.Add(bridges[c + 1]);
        }
        // From each gear: down (or up) to the bridge row, along it to the other gear's column, then into that gear.
        foreach (var from in gate.gears)
            foreach (var to in gate.gears)
            {
                if (ReferenceEquals(from, to)) continue;
                // The direction along the cross. Equal columns take +1, which lets the loop below
                // run exactly once.
                int a = from.gearID / 2, b = to.gearID / 2, step = b >= a ? 1 : -1;
                var path = new Path();
                // A path is identified by its destination, as it is stored on the gear it leaves
                // from.
                path.id = to.gearID;
                // The end test is b + step, so the target column's bridge is included. From id 0
                // to id 5 the stops are bridges 0, 1 and 2, then the gear; from id 4 to id 1 they
                // are 2, 1 and 0; from id 0 to id 1 just bridge 0. The starting gear is not in the
                // list.
                for (int c = a; c != b + step; c += step) path.path.Add(bridges[c]);
                path.path.Add(to);
                from.paths.Add(path);
            }
        // The knob draws over the buttons and lets their taps through; it rests on the gear the car starts in.
        knob.Transform.SetAsLastSibling();
        var stick = knob.GameObject.AddComponent<GearStick>();
        // StartGear is used as a list index, so it must be at least 0 and below GateGears.
        stick.initialGear = gate.gears[PhysicalCarBase.StartGear];

        // Sits on the holder, which stays active, so it can switch the panel on; the panel itself
        // starts inactive.
        var wiring = holder.GameObject.AddComponent<GearGate>();
        wiring.gate = gate;
        wiring.content = panel.GameObject;
        panel.GameObject.SetActive(false);
        Slide(holder.GameObject);
    }

    private static void BuildCountdown(Transform root)
    {
        // The counter stays awake to hear the start; only its timer area comes and goes.
        var holder = Ui.CreateElement(root, "Countdown", new Vector2(700f, 400f));
        // Anchored at 62 percent of the height, about 230 units above the middle of a 1920-unit
        // screen.
        holder.Place(new Vector2(0.5f, 0.62f), Centre, Vector2.Zero, new Vector2(700f, 400f));
        var counter = holder.GameObject.AddComponent<UIDragCounter>();
        var area = Ui.CreateElement(holder.Transform, "Timer", new Vector2(700f, 400f));
        // Replaces the size given at creation: the area follows the holder from here on.
        area.StretchToParent();
        counter.timerArea = area.GameObject;
        counter.timeCounterRect = area;
        // Both digits are built alike at the same centre, so the counter can use either one.
        counter.textEffectA = Digit(area.Transform, "DigitA");
        counter.textEffectB = Digit(area.Transform, "DigitB");
        counter.boundXIn = UITextEffects.HudInPlace;
        counter.boundXOut = UITextEffects.HudOutPlace;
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
        // Each digit starts invisible through its own group, so fading one leaves the other alone.
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var effects = label.GameObject.AddComponent<UITextEffects>();
        effects.scaleAnimation = true;
        effects.colorAnimation = true;
        effects.animationColor = Color.White;
        // The same colour as the label's own, so a return to the default after the white flash
        // brings back the starting look.
        effects.defaultColor = CountdownColor;
        return effects;
    }

    /// <summary>The nitro button at the bottom right, in a panel that slides in from the right edge.</summary>
    private static void BuildNitro(Transform root)
    {
        // The sliding holder stands on the bottom edge, so sliding down by its height takes the button off the screen.
        var holder = Ui.CreateElement(root, "NitroPanel", new Vector2(250f, 360f));
        // The panel spans -235 to 15 around the bottom centre. At the reference width it fits
        // between the gear panel, which ends at -290, and the tachometer, which begins at 20.
        holder.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-110f, 0f), new Vector2(250f, 360f));
        // Set up directly and not through Slide, so no active screens are assigned here.
        var area = holder.GameObject.AddComponent<UIDynamicArea>();
        area.manually = true;
        var panel = Ui.CreateImage(holder.Transform, "Backing", Panel, UiSprites.RoundedPanel, new Vector2(250f, 250f));
        // Hangs from the holder's top, which leaves 110 of the 360 units free beneath the button.
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(250f, 250f));
        panel.RaycastTarget = false;

        var group = Ui.CreateStretched(panel.Transform, "Nitro");
        group.GameObject.AddComponent<CanvasGroup>();
        var nos = group.GameObject.AddComponent<NosGameUI>();

        var button = Ui.CreateButton(group.Transform, "NitroButton", new Vector2(210f, 210f), null, UiSprites.Circle, new Color(0.12f, 0.14f, 0.2f));
        button.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(210f, 210f));
        button.GameObject.AddComponent<UIButton>();
        nos.nosButton = button;
        // The inner disc is made second and draws over the outer one, leaving a band 20 units wide
        // in the brighter colour.
        foreach (var (name, size) in new[] { ("FillOuter", 210f), ("FillInner", 170f) })
        {
            var fill = Ui.CreateImage(button.Transform, name, name == "FillOuter" ? Nitro : new Color(0.1f, 0.5f, 0.75f), UiSprites.Circle, new Vector2(size, size));
            fill.RectTransform.Place(Centre, Centre, Vector2.Zero, new Vector2(size, size));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Vertical;
            fill.FillOrigin = 0;
            // Both discs start empty, and being in one list they can be filled together. They
            // ignore raycasts, so taps still reach the button.
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            nos.nosFillerImages.Add(fill);
        }
        // Made after the fills, as is the count, so both texts stay readable over them.
        var caption = Ui.CreateLabel(button.Transform, "Caption", "<b>NOS</b>", 64f, new Vector2(220f, 90f));
        caption.RectTransform.Place(Centre, Centre, new Vector2(0f, 20f), new Vector2(220f, 90f));
        caption.Alignment = Alignment.MiddleCenter;
        caption.RaycastTarget = false;
        var count = Ui.CreateLabel(button.Transform, "Count", "0", 48f, new Vector2(200f, 70f));
        count.RectTransform.Place(Centre, Centre, new Vector2(0f, -50f), new Vector2(200f, 70f));
        count.Alignment = Alignment.MiddleCenter;
        count.RaycastTarget = false;
        nos.countText = count;
        // A child of the group and not of the button, so it does not follow the button's own scale
        // or movement. It waits hidden above the button's upper right.
        var gift = Ui.CreateLabel(group.Transform, "Gift", "<b>+1</b>", 64f, new Vector2(140f, 80f));
        gift.RectTransform.Place(Centre, Centre, new Vector2(95f, 120f), new Vector2(140f, 80f));
        gift.Alignment = Alignment.MiddleCenter;
        gift.Color = Nitro;
        gift.RaycastTarget = false;
        gift.GameObject.SetActive(false);
        nos.giftText = gift;
    }
}
