/*
 * Drives the drag HUD's widgets directly and reads back the texts, fills and alphas they end up
 * with. The HUD tests start with Build, which puts the event hubs, the laid-out HUD and one car
 * into a scene and hands back the gauge, the race bar and the car. A gauge must then get
 * Initialize with the car and its number of gears before SetRpm, SetGear or CarLaunch mean
 * anything. The countdown word builds a small scene of its own, and the grading and formatting
 * theories call static functions with no scene at all. Hosts belong to a single test and are
 * disposed by its using declaration.
 */
using Game.Cars;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Drag;
using Game.Screens.Widgets;

namespace Game.Tests.Screens;

/// <summary>The drag race's gauges on the real HUD layout: the tachometer's glows and needle, the rolling gear number, the grade texts and the race bar.</summary>
public class DragHudTests
{
    private sealed class Hud
    {
        public required UIDragRpmIndicator Gauge;
        public required UIRaceBar Bar;
        public required PlayerCarMovement Car;
    }

    /// <summary>
    /// Returns after one frame, so the widgets have started when a test first touches them. The
    /// lookups carry a null-forgiving mark: a widget absent from the layout shows up as a null
    /// reference in the test that uses it.
    /// </summary>
    private static Hud Build(GameTestHost host)
    {
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            new GameObject("ui").AddComponent<UIEventManager>();
            new GameObject("observers").AddComponent<ObserverController>();
            DragHud.Build(new GameObject("root").Transform);
            var car = new GameObject("car").AddComponent<PlayerCarMovement>();
            // Full scale of the tachometer in these tests: the expected fills and angles further
            // down are shares of 8000.
            car.gear = new GearSystem { maxRPM = 8000f };
        });
        host.Step();
        return new Hud
        {
            Gauge = UIDragRpmIndicator.instance!,
            Bar = EngineObject.FindObjectOfType<UIRaceBar>()!,
            Car = EngineObject.FindObjectOfType<PlayerCarMovement>()!,
        };
    }

    /// <summary>
    /// Matches the alphas exactly, so a glow caught halfway through a fade falls into the last case
    /// and reads "both", which no test expects.
    /// </summary>
    private static string Glow(UIDragRpmIndicator gauge) =>
        (gauge.feedbackGreen!.Alpha, gauge.feedbackRed!.Alpha) switch
        {
            (1f, 0f) => "green",
            (0f, 1f) => "red",
            (0f, 0f) => "none",
            _ => "both",
        };

    // The launch window is 5500..6500 and the first gear's window 6300..7300 (GearProperties.json).
    [Theory]
    [InlineData(false, 5350f, "red")]
    [InlineData(false, 6000f, "green")]
    [InlineData(false, 6650f, "red")]
    [InlineData(false, 6750f, "none")]
    [InlineData(false, 5250f, "none")]
    [InlineData(true, 6150f, "red")]
    [InlineData(true, 6800f, "green")]
    [InlineData(true, 7450f, "red")]
    [InlineData(true, 7550f, "none")]
    [InlineData(true, 6050f, "none")]
    public void TheGlowIsGreenInTheWindowAndRedWithin200RpmOfIt(bool launched, float rpm, string expected)
    {
        using var host = new GameTestHost();
        var hud = Build(host);
        hud.Gauge.Initialize(hud.Car, 6);
        // Launching swaps the launch window for the first gear's. At 6150 rpm the glow would be
        // green before the launch, inside 5500..6500; after it, 6150 is 150 below 6300 and
        // therefore red, while 6050 is 250 below and shows nothing.
        if (launched) hud.Gauge.CarLaunch();
        hud.Gauge.SetRpm(rpm, false, true);
        Assert.Equal(expected, Glow(hud.Gauge));
    }

    [Fact]
    public void NoGlowShowsBetweenTheStartAndTheLaunchNorInTopGear()
    {
        using var host = new GameTestHost();
        var hud = Build(host);
        hud.Gauge.Initialize(hud.Car, 6);
        // 6000 rpm is green before the start, as the theory above shows. With the race started and
        // the car not yet launched, the same value must light nothing.
        EventManager.instance!.DragStarted();
        hud.Gauge.SetRpm(6000f, false, true);
        Assert.Equal("none", Glow(hud.Gauge));

        // With a single gear the first gear is also the top one, so 6800 rpm, green in a six-gear
        // car, has no shift to advise.
        hud.Gauge.Initialize(hud.Car, 1);
        hud.Gauge.CarLaunch();
        hud.Gauge.SetRpm(6800f, false, true);
        Assert.Equal("none", Glow(hud.Gauge));
    }

    /// <summary>
    /// The arc covers three quarters of a circle at 8000 rpm: 4000 gives 0.5 * 0.75 = 0.375 and 0.5
    /// * -270 = -135 degrees. Above full scale and below zero the needle and arc stop at their
    /// ends, while the text goes on showing the raw number.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "0")]
    [InlineData(4000f, 0.375f, -135f, "4000")]
    [InlineData(9000f, 0.75f, -270f, "9000")]
    [InlineData(-100f, 0f, 0f, "-100")]
    public void TheNeedleAndArcFollowTheRpmAndPinAtFullScale(float rpm, float fill, float angle, string text)
    {
        using var host = new GameTestHost();
        var hud = Build(host);
        hud.Gauge.Initialize(hud.Car, 6);
        hud.Gauge.SetRpm(rpm, false, true);
        Assert.Equal(fill, hud.Gauge.fillerImage!.FillAmount, 3);
        // For a turn about Z, the quaternion's Z is the sine of half the angle: -135 degrees gives
        // about -0.924.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f).Z,
            hud.Gauge.arrowTransform!.LocalRotation.Z, 3);
        Assert.Equal(text, hud.Gauge.rpmValue!.Text);
    }

    /// <summary>
    /// Reads the three places in the order previous, current, next; an empty string stands for a
    /// gear that does not exist.
    /// </summary>
    private static string[] Numbers(UIGearIndicator g) => [g.prevGearText!.Text, g.currentGearText!.Text, g.nextGearText!.Text];

    [Fact]
    public void TheGearNumberRollsOnePlaceOnEachShiftAndEmptiesPastTheTopGear()
    {
        using var host = new GameTestHost();
        var hud = Build(host);
        var gears = hud.Gauge.gearIndicator!;
        hud.Gauge.Initialize(hud.Car, 3);
        Assert.Equal(["", "1", "2"], Numbers(gears));

        // SetGear counts from zero while the texts count from one, so index 1 shows "2".
        hud.Gauge.SetGear(1);
        // Waits a little longer than the roll, so the texts are read at rest and not midway.
        host.Advance(gears.animTime + 0.1f);
        Assert.Equal(["1", "2", "3"], Numbers(gears));
        // The number that rolled into the middle must also have reached the size of the current
        // place.
        Assert.Equal(gears.currentScale, gears.currentGearText!.Transform.LocalScale);

        hud.Gauge.SetGear(2);
        host.Advance(gears.animTime + 0.1f);
        Assert.Equal(["2", "3", ""], Numbers(gears));
        // Index 2 is the last of three gears, so there is nothing left to shift to.
        Assert.False(gears.ShiftingAvailable());
    }

    [Fact]
    public void AShiftShowsItsGradeAndEachRaceStartsWithTheTexts()
    {
        using var host = new GameTestHost();
        var hud = Build(host);
        var texts = hud.Gauge.textFeedback!;
        hud.Gauge.Initialize(hud.Car, 6);
        // The two groups are hidden differently: the instant texts are inactive objects, while the
        // response texts stay active and are faded to zero alpha. That is why the check after the
        // shift looks at alpha and not at ActiveSelf.
        Assert.All(texts.instantFeedbacks, f => Assert.False(f.feedbackText!.GameObject.ActiveSelf));
        Assert.All(texts.responseFeedbacks, f => Assert.True(f.feedbackText!.GameObject.ActiveSelf));
        host.Advance(0.1f);
        Assert.All(texts.responseFeedbacks, f => Assert.Equal(0f, f.feedbackText!.Alpha));

        hud.Gauge.CarLaunch();
        hud.Gauge.SetRpm(6800f, false, true);
        // The shift is graded by the rpm set just before it: 6800 lies inside the first gear's
        // 6300..7300, hence GREEN. Setting the rpm after the shift would grade another value.
        hud.Gauge.SetGear(1);
        host.Step();
        // Single also fails when two grades are visible at once.
        var shown = texts.responseFeedbacks.Single(f => f.feedbackText!.Alpha > 0.5f);
        Assert.Equal(DragFeedback.GREEN, shown.feedbackType);
        // The text comes from the shared tuning, not from the layout.
        Assert.Equal(GearProperties.Instance!.responseShiftUpFeedbacks.First(f => f.feedbackType == DragFeedback.GREEN).message, shown.feedbackText!.Text);
    }

    /// <summary>
    /// The window is open at both ends for GREEN: 5500 and 6500 themselves give GREY1, and GREY2
    /// begins above the upper edge.
    /// </summary>
    [Theory]
    [InlineData(6000f, DragFeedback.GREEN)]
    [InlineData(5500f, DragFeedback.GREY1)]
    [InlineData(6500f, DragFeedback.GREY1)]
    [InlineData(6501f, DragFeedback.GREY2)]
    public void GradesAreInsideEarlyOrLate(float rpm, DragFeedback expected) =>
        Assert.Equal(expected, UITextFeedbacks.Grade(rpm, 5500f, 6500f));

    [Fact]
    public void TheRaceBarFindsTheStartLineWhenItFirstTracksAndEmptiesOutsideTheRace()
    {
        using var host = new GameTestHost();
        var hud = Build(host);
        var ai = new GameObject("rival").AddComponent<AICarMovement>();
        // The race length arrives before the environment that carries the start line.
        EventManager.instance!.SetLevelDistance(100f);
        EventManager.instance.LoadScene(Scenes.DRAG);
        // Created after the scene event, so a bar that looked for the start line at that moment
        // would find none.
        var start = new GameObject("env").AddComponent<StartPosition>();
        start.Transform.Position = new Vector3(20f, 0f, 0f);
        hud.Car.Transform.Position = new Vector3(60f, 0f, 0f);
        ai.Transform.Position = new Vector3(120f, 0f, 0f);

        // The car already stands past the start line, yet the bar must stay empty on a screen
        // other than the race's.
        UIEventManager.instance!.ChangeScreen(UIScreenType.GAME);
        host.Step();
        Assert.Equal(0f, hud.Bar.playerCar!.FillAmount);

        UIEventManager.instance.ChangeScreen(UIScreenType.DRAG);
        host.Step();
        // Half matches 40 of the 80 units between x = 20 and x = 100, not 40 of 100. The rival is
        // 100 units past the line, more than 80, and its bar stops at 1.
        Assert.Equal(0.5f, hud.Bar.playerCar.FillAmount, 3);
        Assert.Equal(1f, hud.Bar.aiCar!.FillAmount, 3);

        // No frame is stepped here: the event itself has to empty both bars.
        EventManager.instance.LoadScene(Scenes.DRIFT);
        Assert.Equal(0f, hud.Bar.playerCar.FillAmount);
        Assert.Equal(0f, hud.Bar.aiCar.FillAmount);
    }

    [Fact]
    public void ACountdownWordSlidesInFadingUpAndOutFadingDown()
    {
        using var host = new GameTestHost();
        UITextEffects word = null!;
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("canvas");
            var label = Ui.CreateLabel(canvas.Transform, "word", "3", 80f);
            word = label.GameObject.AddComponent<UITextEffects>();
            word.scaleAnimation = true;
        });
        host.Step();
        word.Initialize();
        word.PlaceText(new Vector3(75f, 0f, 0f));
        Assert.Equal(0f, word.canvasGroup!.Alpha);

        // The arguments are target, duration, ease and final alpha. A word fading up jumps to 0.4
        // at once and climbs to 1 from there.
        word.AnimatePos(Vector3.Zero, 0.1f, Engine.Tweens.Ease.InSine, 1f);
        Assert.Equal(0.4f, word.canvasGroup.Alpha);
        host.Advance(0.15f);
        Assert.Equal(1f, word.canvasGroup.Alpha, 3);
        Assert.Equal(Vector2.Zero, word.rectTransform!.AnchoredPosition);

        // Fading down starts from the alpha the word has, so there is no jump before it sinks to
        // 0.33.
        word.AnimatePos(new Vector3(-140f, 0f, 0f), 0.12f, Engine.Tweens.Ease.InSine, 0.33f);
        Assert.Equal(1f, word.canvasGroup.Alpha);
        host.Advance(0.2f);
        Assert.Equal(0.33f, word.canvasGroup.Alpha, 3);
        Assert.Equal(-140f, word.rectTransform.AnchoredX, 3);
        // The idle throb keeps the word between its two scales.
        Assert.InRange(word.Transform.LocalScale.X, 0.9f - 1e-3f, 1f + 1e-3f);
    }

    /// <summary>
    /// A threshold belongs to the zone above it: 1199 is still zone 0 and 1200 is zone 1. Negative
    /// rpm falls into zone 0.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0)]
    [InlineData(1199f, 0)]
    [InlineData(1200f, 1)]
    [InlineData(2499f, 1)]
    [InlineData(2500f, 2)]
    [InlineData(3099f, 2)]
    [InlineData(3100f, 3)]
    public void AGearTapIsGradedByTheZoneOfItsRpm(float rpm, int zone) => Assert.Equal(zone, FeedbackController.ZoneOf(rpm));

    /// <summary>
    /// The emptiness is decided on the rounded speed: 0.4 rounds to 0 and shows nothing, 12.6
    /// rounds to 13.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.4f, "")]
    [InlineData(12.6f, "13")]
    public void TheRigidBodyCarsSpeedIsWholeAndEmptyAtStandstill(float speed, string text) => Assert.Equal(text, SpeedText.Format(speed));
}
