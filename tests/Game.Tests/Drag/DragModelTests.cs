/*
 * Checks the numbers behind a drag race without running one: shift and launch grades, gear curves
 * and their inverse, gearbox validation, and how opponents, race lengths and win income go on past
 * the end of their lists. The fixtures are small tables built in code, except for the shipped
 * gearboxes, which are loaded as resources. The race length index and the tutorial state live in
 * PlayerPrefs, so the funnel tests first take a host from Prefs.
 */
using Engine.Assets;
using Engine.Maths;
using Engine.Storage;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Drag.Tutorial;
using Game.Drag;

namespace Game.Tests.Drag;

/// <summary>The drag model's grading, curves and tuning data, and the race funnel's levels, on small fixtures.</summary>
public class DragModelTests
{
    private static readonly GearPerfectShift Window = new() { gearID = 0, minPerfectRpm = 6300f, maxPerfectRpm = 7300f };

    /// <summary>
    /// Grade 0 needs a value strictly inside the window, and a distance of exactly 300 already
    /// belongs to grade 2 on either side.
    /// </summary>
    [Theory]
    [InlineData(6800f, 0)]
    [InlineData(6300f, 1)]   // both edges grade 1
    [InlineData(7300f, 1)]
    [InlineData(7599f, 1)]   // 299 above
    [InlineData(7600f, 2)]   // 300 above
    [InlineData(6001f, 1)]
    [InlineData(6000f, 2)]   // 300 below
    public void AShiftIsGradedByItsDistanceFromThePerfectWindow(float rpm, int grade) =>
        Assert.Equal(grade, DragCarMovement.GradeShift(Window, rpm));

    /// <summary>
    /// GREEN needs a value strictly between 3000 and 4000. Both edges share GREY1 with the values
    /// below, and GREY2 begins just past the upper edge.
    /// </summary>
    [Theory]
    [InlineData(3000f, DragFeedback.GREY1)]
    [InlineData(3500f, DragFeedback.GREEN)]
    [InlineData(4000f, DragFeedback.GREY1)]
    [InlineData(4001f, DragFeedback.GREY2)]
    [InlineData(0f, DragFeedback.GREY1)]
    public void TheLaunchIsGradedAgainstTheLaunchWindow(float rpm, DragFeedback grade) =>
        Assert.Equal(grade, PlayerCarMovement.GradeLaunch(rpm, 3000f, 4000f));

    [Fact]
    public void TheLinearCurveScalesAndOffsetsEveryKeyAndCanStartGearZeroAtRest()
    {
        var source = new AnimationCurve(new Keyframe(1000f, 10f), new Keyframe(5000f, 80f), new Keyframe(8000f, 110f));
        var scaled = DragCarMovement.SetCurveLinear(source, 1.5f, 12f, first: false);
        // Each value becomes value × 1.5 + 12, so 10 gives 27, 80 gives 132 and 110 gives 177.
        Assert.Equal(new[] { 27f, 132f, 177f }, scaled.Keys.Select(k => k.Value));
        // Straight lines between the keys, and the source untouched.
        Assert.Equal((27f + 132f) / 2f, scaled.Evaluate(3000f), 3);
        Assert.Equal(80f, source[1].Value);
        // Key 0 at rest in gear 0; the tangents still use the scaled values.
        var first = DragCarMovement.SetCurveLinear(source, 1f, 12f, first: true);
        Assert.Equal(0f, first[0].Value);
        // Key 0 would be 10 + 12 = 22 before it is set to rest, and key 1 is 80 + 12 = 92. The
        // slope comes from those two values over 4000 RPM, not from the zeroed key.
        Assert.Equal((92f - 22f) / 4000f, first[0].OutTangent, 5);
        // The inverse gives back the RPM for a speed.
        var inverse = DragCarMovement.Inverse(scaled);
        Assert.Equal(3000f, inverse.Evaluate(scaled.Evaluate(3000f)), 0);
    }

    [Fact]
    public void TheShippedGearboxesCanShiftThroughEveryGear()
    {
        using var host = new GameTestHost();
        host.BuildScene(_ => { });
        var props = GearProperties.Instance!;
        Assert.Empty(props.CheckWindows(props.easyPerfectShiftBoundaries.Count));
        var boxes = Resources.LoadAll<GearSystem>("Settings/Gears");
        // The check over the boxes would pass on an empty list, so an empty load is ruled out
        // first.
        Assert.NotEmpty(boxes);
        Assert.All(boxes, box => Assert.Empty(props.CheckGearbox(box)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AGearboxWithMoreGearsThanWindowsIsReportedBeforeTheRace()
    {
        var props = new GearProperties();
        for (int i = 0; i < 4; i++)
        {
            props.perfectShiftBoundaries.Add(new GearPerfectShift { gearID = i, minPerfectRpm = 6000f, maxPerfectRpm = 7000f });
            props.easyPerfectShiftBoundaries.Add(new GearPerfectShift { gearID = i, minPerfectRpm = 5800f, maxPerfectRpm = 7200f });
        }
        var box = new GearSystem();
        // Five gears meet four windows. Ids start at 0, so gear 4 is the one left without a
        // window, and gear 3 must not be mentioned.
        for (int i = 0; i < 5; i++) box.gears.Add(new CarGear());
        var problems = props.CheckGearbox(box);
        Assert.Contains(problems, p => p.Contains("gear 4 has no perfect shift window"));
        Assert.Contains(problems, p => p.Contains("easy window list has 4 entries for 5 gears"));
        Assert.DoesNotContain(problems, p => p.Contains("gear 3"));

        // The value falls from 50 to 40 while the RPM rises, which breaks the rule that a gear's
        // curve must rise.
        box.gears[2].gearCurve = new AnimationCurve(new Keyframe(1000f, 50f), new Keyframe(8000f, 40f));
        Assert.Contains(props.CheckGearbox(box), p => p.Contains("curve of gear 2 does not rise"));
    }

    // ---- the race funnel ----

    private static AICarSettings Funnel(params (float maxSpeed, float torque, int difficulty)[] cars)
    {
        // Listed cars carry a distance of 400, which is none of these three, so a result shows
        // whether it came from the car or from the rotation.
        var funnel = new AICarSettings { levelDistances = [540f, 720f, 1080f] };
        foreach (var (maxSpeed, torque, difficulty) in cars)
            funnel.cars.Add(new AICar { maxSpeed = maxSpeed, engineTorque = torque, difficultyLevel = difficulty, levelDistance = 400f, powerUpgrade = difficulty / 2 });
        return funnel;
    }

    /// <summary>
    /// The caller owns the host and has to dispose it.
    /// </summary>
    private static GameTestHost Prefs()
    {
        var host = new GameTestHost();
        host.BuildScene(_ => { });
        return host;
    }

    /// <summary>
    /// The five cars cover levels 0 to 4, and each level beyond adds 5 to speed, torque and
    /// difficulty. Level 6 is two past the list, so 200 becomes 210, 300 becomes 310 and 50 becomes
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(4, 200f, 300f, 50)]   // the last listed car
    [InlineData(5, 205f, 305f, 55)]   // one past the list
    [InlineData(6, 210f, 310f, 60)]
    public void PastTheListTheOpponentIsTheLastOneALittleStrongerPerLevel(int level, float maxSpeed, float torque, int difficulty)
    {
        using var host = Prefs();
        var funnel = Funnel((160f, 200f, 10), (170f, 220f, 20), (180f, 240f, 30), (190f, 270f, 40), (200f, 300f, 50));
        var car = funnel.GetCar(level);
        Assert.Equal((maxSpeed, torque, difficulty), (car.maxSpeed, car.engineTorque, car.difficultyLevel));
        Assert.Equal(difficulty, funnel.GetRaceDifficulty(level));
        // The power upgrade does not grow past the list: it stays at the last car's 50 / 2 = 25.
        Assert.Equal(funnel.cars[4].powerUpgrade, funnel.GetPowerUpgrade(level));
    }

    [Fact]
    public void ThePastTheListOpponentIsClampedToItsLimits()
    {
        using var host = Prefs();
        // Level 1 is one past this single car, so each value gains 5 before the limits apply: 403
        // is cut to 400 and 503 to 500, while 145 is raised to the lower limit of 150.
        var car = Funnel((398f, 140f, 498)).GetCar(1);
        Assert.Equal((400f, 150f, 500), (car.maxSpeed, car.engineTorque, car.difficultyLevel));
    }

    [Fact]
    public void RaceLengthsRotateWithEachWinPastTheListAndStayAfterALoss()
    {
        using var host = Prefs();
        var funnel = Funnel((160f, 200f, 10), (170f, 220f, 20), (180f, 240f, 30));
        Assert.Equal(400f, funnel.GetLevelDistance(2));
        var lengths = new List<float> { funnel.GetLevelDistance(3) };
        funnel.RaceWin(3);
        lengths.Add(funnel.GetLevelDistance(4));      // a loss at level 4 keeps it
        lengths.Add(funnel.GetLevelDistance(4));
        funnel.RaceWin(4);
        funnel.RaceWin(5);
        lengths.Add(funnel.GetLevelDistance(6));
        // The saved index starts at 0, moves to 1 with the win at level 3, and through 2 back to 0
        // with the next two wins, so 1080 is passed without being read.
        Assert.Equal(new[] { 540f, 720f, 720f, 540f }, lengths);
        // A win inside the list leaves the rotation alone.
        funnel.RaceWin(1);
        Assert.Equal(540f, funnel.GetLevelDistance(6));
    }

    [Fact]
    public void ASavedRaceLengthOutsideTheListStartsTheRotationAgain()
    {
        using var host = Prefs();
        var funnel = Funnel((160f, 200f, 10));
        // The index is stored per league, under the league's id plus a suffix; 9 lies outside the
        // three lengths.
        PlayerPrefs.SetInt(LeagueManager.CurrentLeagueID + AICarSettings.LevelDistanceIDSuffix, 9);
        Assert.Equal(540f, funnel.GetLevelDistance(3));
        // The fallback of -5 would show if the key were missing, so reading 0 proves that the
        // index was written back.
        Assert.Equal(0, PlayerPrefs.GetInt(LeagueManager.CurrentLeagueID + AICarSettings.LevelDistanceIDSuffix, -5));
        Assert.Contains(host.Errors, e => e.Contains("race length 9"));
    }

    [Fact]
    public void WhileTheNewDragTutorialRunsEveryLevelMeetsTheTutorialCar()
    {
        using var host = Prefs();
        var funnel = Funnel((160f, 200f, 10), (170f, 220f, 20));
        funnel.tutorialCar = new AICar { path = "AI_Tutorial", maxSpeed = 99f };
        // A stored 0 means the tutorial is running, while a missing key does not, as the deletion
        // below shows.
        PlayerPrefs.SetInt(DragNewTutorialManager.TutorialKey, 0);
        // Level 5 lies past the two listed cars, so the tutorial has to take precedence over the
        // list and its continuation.
        Assert.All(new[] { 0, 1, 5 }, level => Assert.Equal("AI_Tutorial", funnel.GetCar(level).path));
        PlayerPrefs.DeleteKey(DragNewTutorialManager.TutorialKey);
        Assert.Equal(160f, funnel.GetCar(0).maxSpeed);
    }

    [Theory]
    [InlineData(-1, 3)]  // none chosen yet: one is drawn and kept
    [InlineData(7, 3)]   // saved outside a shortened list: drawn again
    [InlineData(1, 3)]   // a valid saved colour is kept
    public void TheOpponentsColourIsKeptUntilTheNextWinAndRedrawnWhenOutOfRange(int saved, int colours)
    {
        using var host = Prefs();
        var builder = new AICarBuilder();
        for (int i = 0; i < colours; i++) builder.colors.Add(new Color(i / 10f, 0f, 0f));
        var funnel = Funnel((160f, 200f, 10));
        funnel.colorID = saved;
        int id = funnel.colorID;
        // The id goes in by reference and comes back holding the colour drawn, so the second call
        // finds a valid id and keeps it.
        var first = builder.PickColor(ref id);
        var second = builder.PickColor(ref id);
        Assert.InRange(id, 0, colours - 1);
        // A redrawn id can be checked only for its range, but a valid saved one must come back
        // unchanged.
        if (saved >= 0 && saved < colours) Assert.Equal(saved, id);
        Assert.Equal(first, second);
        Assert.Equal(builder.colors[id], first);
    }

    [Fact]
    public void TheWinIncomePastTheTableIsTheLastEntrys()
    {
        var table = new DragRaceSettings();
        // Incomes run from 100 at index 0 to 1000 at index 9, so level 2 earns 300 and level 10 is
        // the first past the end.
        for (int i = 1; i <= 10; i++) table.raceSettings.Add(new RaceSettings { winIncome = i * 100 });
        Assert.Equal(300, table.GetRaceIncome(2));
        Assert.Equal(1000, table.GetRaceIncome(10));
        Assert.Equal(1000, table.GetRaceIncome(25));
    }
}
