/*
 * Drives the garage's own dynamometer by pressing and releasing the gas, and checks gears, RPM,
 * stamina gauge, income and the money texts against numbers worked out from the Bronze data. A
 * press fills the gauge and raises the RPM; a release sends OnGasRelease with the fall time in
 * seconds, which is the used share of the gauge times StaminaReg. Most tests build a GarageGame,
 * let time run and read its state, while the tick interval is checked on a bare scene with a
 * single car. Handlers on the static EventManager are removed in a finally block, so that a failed
 * check doesn't leave them attached.
 */
using Engine.Core;
using Game.Core.Controls;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Drag;
using Game.Idle.Dyno;
using Game.Screens.Common;

namespace Game.Tests.Idle;

/// <summary>Holding the gas on the dynamometer, on the real game and the shipped Bronze data.</summary>
public class DynoRunTests
{
    /// <summary>
    /// One frame in seconds, the unit for tolerances and for stepping a single frame.
    /// </summary>
    private const float Frame = 1f / 60f;
    // Bronze: 4 s of stamina plus 0.25 s for stamina level 1; empties in 2.5 s; the RPM falls over stamina x 3 s.
    private const float FillSeconds = 4.25f;
    /// <summary>
    /// Time for a completely full gauge to run empty; a partly filled one takes its share of it.
    /// </summary>
    private const float EmptySeconds = 2.5f;
    /// <summary>
    /// Seconds the RPM takes to fall after a release from a full gauge.
    /// </summary>
    private const float StaminaReg = 3f;

    /// <summary>
    /// Gives back a list that goes on filling with the fall time of each gas release. The caller
    /// has to run the remove action when done, or the handler stays on the static event.
    /// </summary>
    private static List<float> GasReleases(out Action remove)
    {
        var list = new List<float>();
        Action<float> record = list.Add;
        EventManager.OnGasRelease += record;
        remove = () => EventManager.OnGasRelease -= record;
        return list;
    }

    [Fact]
    public void HoldingForThreeSecondsRevsUpThroughTheGearsAndReleasingFallsBackToIdle()
    {
        using var game = new GarageGame();
        var rpm = game.Rpm;
        var props = GearProperties.Instance!;
        var releases = GasReleases(out var remove);
        try
        {
            // Time after the press -> the gear engaged then.
            var expectedGears = new Dictionary<float, int> { [0.5f] = 0, [1.25f] = 1, [2f] = 2, [3f] = 3 };
            // Holds the state at the first frame that reaches each time; the checks wait until
            // after the run, so that the callback only collects.
            var seen = new Dictionary<float, (int Gear, float Speed, float Rpm, float Stamina, bool Clutch)>();
            float maxRpm = 0f;
            game.PressGas();
            game.Run(3f, t =>
            {
                maxRpm = Math.Max(maxRpm, rpm.engineRPM);
                // The small allowance keeps a rounding error in the summed frame times from
                // pushing a sample one frame later.
                foreach (var at in expectedGears.Keys)
                    if (!seen.ContainsKey(at) && t >= at - 1e-4f) seen[at] = (rpm.currentGear, rpm.speed, rpm.engineRPM, game.Stamina.stamina, rpm.clutch);
            });
            foreach (var (at, gear) in expectedGears)
            {
                var s = seen[at];
                Assert.True(s.Gear == gear, $"at {at} s the gear is {s.Gear}, expected {gear}");
                // The gauge fills evenly over 4.25 s: about 0.12 after 0.5 s and 0.71 after 3 s.
                Assert.Equal(at / FillSeconds, s.Stamina, 0.01f);
                // The speed follows the RPM of the frame before (the RPM tween steps after the car).
                if (!s.Clutch) Assert.Equal(SpeedOfGear(rpm, gear, s.Rpm), s.Speed, 1.5f);
            }
            // The highest RPM of the whole run is checked, since a short overshoot at a gear
            // change would not show in the four samples.
            Assert.True(maxRpm <= props.shiftRpmMax + 0.01f);
            Assert.True(game.DynoCar.tires.All(w => w.LocalEulerAngles != System.Numerics.Vector3.Zero), "the wheels did not turn");

            game.ReleaseGas();
            game.Run(2 * Frame);
            // 3 / 4.25 is about 0.71 of the gauge, which gives a fall of about 2.12 s. The gauge
            // itself is empty after about 1.76 s, so waiting for the fall covers both.
            float used = 3f / FillSeconds;
            Assert.Equal(used * StaminaReg, Assert.Single(releases), 0.02f);
            Assert.False(rpm.gas);

            // The fall lasts the used stamina times staminaReg; the gauge empties over used x 2.5 s.
            game.Run(used * StaminaReg + 0.1f);
            Assert.Equal(0, rpm.currentGear);
            Assert.Equal(0f, rpm.speed);
            Assert.InRange(rpm.engineRPM, 880f, 1100f);
            Assert.False(rpm.releaseProgress);
            Assert.Equal(0f, game.Stamina.stamina);
        }
        finally { remove(); }
        Assert.Empty(game.Errors);
    }

    /// <summary>The engaged gear's authored curve at an RPM, scaled by power level 1.</summary>
    private static float SpeedOfGear(DynoRpmSystem rpm, int gear, float atRpm)
    {
        var curve = new LinearCurve();
        // The scale is 1 + speedUpgradeConstant x level, so even level 1 lies above the authored
        // curve.
        curve.SetScaled(rpm.gear!.GetCurveByGearId(gear), 1f + GearProperties.Instance!.speedUpgradeConstant * rpm.powerUpgradeLevel);
        return curve.Evaluate(atRpm);
    }

    [Fact]
    public void AFullGaugeForcesTheReleaseWithTheFingerStillDownAndThenEmpties()
    {
        using var game = new GarageGame();
        var releases = GasReleases(out var remove);
        try
        {
            game.PressGas();
            // Stops 0.1 s short of a full gauge, to show that nothing is released early.
            game.Run(FillSeconds - 0.1f);
            Assert.Empty(releases);
            float waited = 0f;
            // Goes on frame by frame so that the checks run right after the release; the 0.2 s
            // limit ends the loop if no release comes.
            while (releases.Count == 0 && waited < 0.2f)
            {
                game.Run(Frame);
                waited += Frame;
            }
            // The gauge was full, so the fall time is 1 x 3 s.
            Assert.Equal(StaminaReg, Assert.Single(releases), 0.01f);
            Assert.False(game.Rpm.gas);
            Assert.True(game.Rpm.releaseProgress);

            // The gauge empties with the finger still down, then the lift runs a second release.
            game.Run(EmptySeconds / 2);
            Assert.Equal(0.5f, game.Stamina.stamina, 0.03f);
            game.ReleaseGas();
            game.Run(Frame);
            // Lifting the finger sends a release of its own, with the share left at that moment:
            // 0.5 x 3 = 1.5 s.
            Assert.Equal(2, releases.Count);
            Assert.Equal(0.5f * StaminaReg, releases[1], 0.1f);
            game.Run(EmptySeconds / 2 + 0.1f);
            Assert.Equal(0f, game.Stamina.stamina);
        }
        finally { remove(); }
    }

    [Fact]
    public void IncomeStartsAfterTheStartIntervalAndEachTickCreditsTwoHalvesAtTheSpeedsInterval()
    {
        using var game = new GarageGame();
        var credits = new List<(float At, double Amount, float Speed)>();
        float now = 0f;
        // Stamps every credit with the last time the run callback wrote to now, and with the speed
        // at that moment, from which the next interval is worked out.
        Action<double, bool> record = (amount, _) => credits.Add((now, amount, game.Rpm.speed));
        EventManager.OnAddCoin += record;
        try
        {
            double before = game.Money;
            game.PressGas();
            game.Run(0.45f, t => now = t);
            Assert.Empty(credits);
            // The callback's time starts from zero in each Run, so the 0.45 s already played are
            // added.
            game.Run(2.5f, t => now = 0.45f + t);
        }
        finally { EventManager.OnAddCoin -= record; }

        Assert.InRange(credits[0].At, 0.5f, 0.5f + 2 * Frame);
        // Bronze income level 1 in the default group: (10 + 0) / 5 per tick, doubled by the shop's
        // permanent profit, in two texts.
        Assert.All(credits, c => Assert.Equal(2.0, c.Amount, 9));
        // Credits come in pairs, so an odd count would mean that half of a tick went missing.
        Assert.True(credits.Count % 2 == 0 && credits.Count > 20);
        for (int i = 0; i < credits.Count; i += 2) Assert.Equal(credits[i].At, credits[i + 1].At);
        for (int i = 2; i < credits.Count; i += 2)
        {
            // The interval goes from 0.16 s at rest to 0.02 s at a speed of 350 and is set by the
            // speed at the previous tick; the index steps back by two because each tick makes two
            // credits.
            float interval = 0.16f - 0.14f * Math.Clamp(credits[i - 2].Speed, 0f, 350f) / 350f;
            // A tick can only fall on a frame, so it may come up to one frame late but not early.
            Assert.InRange(credits[i].At - credits[i - 2].At, interval - 1e-3f, interval + Frame + 1e-3f);
        }
        // The balance must equal the credits alone, which also relies on the garage opening with
        // no money.
        Assert.Equal(credits.Count * 2.0, game.Money, 6);
    }

    /// <summary>
    /// At 175, half of 350, the interval is 0.16 - 0.14 x 0.5 = 0.09. Speeds below 0 and above 350
    /// are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0.16f)]
    [InlineData(0f, 0.16f)]
    [InlineData(175f, 0.09f)]
    [InlineData(350f, 0.02f)]
    [InlineData(500f, 0.02f)]
    public void TheTickIntervalRunsFromAFifthOfTheMaximumAtRestToAFifthOfTheMinimumAt350(float speed, float expected)
    {
        // A scene with nothing but the car is enough, because the interval depends on the speed
        // set here.
        using var host = new GameTestHost();
        DynoCar car = null!;
        host.BuildScene(_ => car = new GameObject("car").AddComponent<DynoCar>());
        host.Step();
        car.SetSpeed(speed);
        Assert.Equal(expected, car.CalculateIntervalTime(), 5);
    }

    // The shop's permanent double profit is in every income.
    private const double ShopProfit = 2.0;

    /// <summary>
    /// The base is (10 + level part) / 5. Quest income joins the sum, (10 + 5) / 5 = 3, while
    /// boosts multiply the result. Without quests the division by 5 falls away, which gives 10.
    /// Income level 15 in Economy_A gives (10 + 3 x 14) / 5 x 2 x 2 = 41.6. The race car's 1.3f
    /// stays a float on purpose of the comparison: as a double it would differ by more than the
    /// nine decimals allow.
    /// </summary>
    public static TheoryData<string, string, double> IncomeCases => new()
    {
        // group, what is switched on, one tick's income
        { "Economy_Def", "", 2.0 * ShopProfit },
        { "Economy_Def", "income boost", 4.0 * ShopProfit },
        { "Economy_Def", "race car", 2.0 * 1.3f * ShopProfit },
        { "Economy_Def", "quest income 5", 3.0 * ShopProfit },
        { "Economy_Def", "no quests", 10.0 * ShopProfit },
        { "Economy_A", "income level 15", (10 + 3 * 14) / 5.0 * 2 * ShopProfit },
        { "Economy_A", "bought quest", (10 + 2) / 5.0 * 4 * ShopProfit },
    };

    [Theory]
    [MemberData(nameof(IncomeCases))]
    public void TheIncomeValueCarriesEveryMultiplierInForce(string group, string setUp, double expected)
    {
        using var game = new GarageGame(group: group);
        var car = game.DynoCar;
        // An empty set-up matches no case and leaves the plain income.
        switch (setUp)
        {
            case "income boost": EventManager.instance!.StartReward(RewardedType.INCOME); break;
            case "race car": car.f1 = true; break;
            case "quest income 5": game.Quests.factors.UpdateQuestEffect(QuestEffectType.Income, 5f); break;
            // Both settings are cleared, so the case doesn't depend on which of them the group
            // reads.
            case "no quests": game.League.QuestSettings_Default = default; game.League.QuestSettings_EconomyA = default; break;
            case "income level 15": UpgradeStateSaver.Instance!.UpgradeIncome(15, 1); break;
            case "bought quest":
                game.GiveMoney(1000);
                game.Quests.QuestCompleted(0);
                // The multiplier is added to the total here by the test itself, after the quest
                // has been completed.
                game.Quests.factors.EconomyTotalQuestMultiplier += game.Quests.GetQuest(0)!.economyMultiplier;
                break;
        }
        Assert.Equal(expected, car.CalculateIncomeValue(1f), 9);
        // The argument is a share of the tick's income, so half of it gives half; a running dyno
        // pays each tick as two such halves.
        Assert.Equal(expected / 2, car.CalculateIncomeValue(0.5f), 9);
    }

    [Fact]
    public void AReleaseBeforeAnyPressFallsToGearZeroAndSpeedZero()
    {
        using var game = new GarageGame();
        // A new car (a league switch) is placed and a release with a fall time arrives before any press.
        LeagueManager.instance!.LoadLeague();
        game.Run(0.5f);
        var rpm = game.Rpm;
        // The RPM system must have taken on the new car first, or the release would be testing
        // something else.
        Assert.True(rpm.initialized);
        EventManager.instance!.CarGasRelease(1.5f);
        // The fall was given 1.5 s: after 0.5 s it must still run, and after 0.5 + 1.2 = 1.7 s it
        // must be over.
        game.Run(0.5f);
        Assert.True(rpm.releaseProgress);
        game.Run(1.2f);
        Assert.False(rpm.releaseProgress);
        Assert.Equal((0, 0f), (rpm.currentGear, rpm.speed));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Quest power 2.7 counts as 2, so level 1 becomes 3; rounding would make it 4. Without quests
    /// the level stays 1.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void PowerLevelAddsTheWholeQuestPowerOnlyWhereTheLeagueHasQuests(bool withQuests, int expected)
    {
        using var game = new GarageGame();
        game.Quests.factors.UpdateQuestEffect(QuestEffectType.Power, 2.7f);
        // The factor is already stored when the quests are taken away, so the test shows that it
        // is ignored, not that it is missing.
        if (!withQuests) game.League.QuestSettings_Default = default;
        game.Rpm.SetPowerUpgradeLevel();
        Assert.Equal(expected, game.Rpm.powerUpgradeLevel);
    }

    [Fact]
    public void ARegenerationQuestChangesTheGaugesEmptyTimeAtOnce()
    {
        using var game = new GarageGame();
        Assert.Equal(EmptySeconds, game.Stamina.regenerationRatio);
        game.Quests.QuestCompleted(2);
        // No frame runs between the quest and this check, so the change must happen within the
        // call itself.
        Assert.Equal(EmptySeconds - 0.2f, game.Stamina.regenerationRatio, 5);
    }

    [Fact]
    public void ATouchThatStartsOnAButtonIsNoPressButItsReleaseIsRouted()
    {
        using var game = new GarageGame();
        var releases = GasReleases(out var remove);
        try
        {
            // The middle upgrade button, in pixels from the bottom-left corner.
            var onButton = new System.Numerics.Vector2(270f, 110f);
            game.Host.Host.Press(onButton);
            // A full second is longer than the 0.5 s before the first income, so a press that got
            // through would show up as money.
            game.Run(1f);
            Assert.False(game.Rpm.gas);
            game.Host.Host.Release(onButton);
            game.Run(Frame);
            // The release arrives, but with a fall time of 0, since no stamina was used.
            Assert.Equal(0f, Assert.Single(releases));
            Assert.Equal(0, game.Money);
        }
        finally { remove(); }
    }

    [Fact]
    public void TheTextsOfAHeldGasEachTakeTheirOwnSpotAndShowTheCoinNotADollar()
    {
        using var game = new GarageGame();
        game.PressGas();
        game.Run(1.5f);
        var texts = EngineObject.FindObjectsOfType<MoneyText>().ToList();
        Assert.True(texts.Count > 4);
        var camera = Engine.Rendering.Camera.Main!;
        // Compared in screen pixels, because texts apart in the world can still cover each other
        // in the camera's view.
        var spots = texts.Select(t => camera.WorldToScreenPoint(t.Transform.Position)).ToList();
        // Texts rising side by side on screen stand at least a text's width apart, or at different heights.
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
                Assert.True(MathF.Abs(spots[i].X - spots[j].X) > 8f || MathF.Abs(spots[i].Y - spots[j].Y) > 8f,
                    $"two money texts on one spot at {spots[i]}");
        Assert.All(texts, t =>
        {
            Assert.DoesNotContain("$", t.text!.Text);
            Assert.NotNull(t.coin);
            Assert.True(t.coin!.Position.X != t.text.Transform.Position.X || t.coin.Position.Z != t.text.Transform.Position.Z);
        });
    }

    [Fact]
    public void EveryMoneyTextFacesTheCameraFromTheFrameItIsShown()
    {
        using var game = new GarageGame();
        var camera = Engine.Rendering.Camera.Main!.Transform;
        var seen = new List<string>();
        // Counts the texts looked at, so that the test can't pass just because none appeared.
        int shown = 0;
        game.PressGas();
        for (int frame = 0; frame < 150; frame++)
        {
            // Checks after every single step, so a text that turns to the camera one frame late is
            // caught.
            game.Host.Step();
            // What the renderer draws: the text's own axes read left to right and upright from the camera.
            foreach (var money in EngineObject.FindObjectsOfType<MoneyText>())
            {
                var axes = money.text!.Transform.LocalToWorldMatrix;
                // TransformNormal leaves out the position, so only the direction of the text's
                // axis is compared.
                var right = System.Numerics.Vector3.TransformNormal(System.Numerics.Vector3.UnitX, axes);
                var up = System.Numerics.Vector3.TransformNormal(System.Numerics.Vector3.UnitY, axes);
                shown++;
                // A dot product of zero or less means the axis is at right angles to the camera's
                // or points the other way, so the text would be edge-on, mirrored or upside down.
                if (System.Numerics.Vector3.Dot(right, camera.Right) <= 0f || System.Numerics.Vector3.Dot(up, camera.Up) <= 0f)
                    seen.Add($"frame {frame}: a text at {money.Transform.Position} turned {money.Transform.EulerAngles}");
            }
        }
        Assert.True(shown > 100, $"{shown} texts looked at");
        Assert.True(seen.Count == 0, string.Join("\n", seen.Take(5)));
    }

    [Fact]
    public void ASceneSwitchSendsEveryRisingTextBackWithItsMoneyAlreadyCredited()
    {
        using var game = new GarageGame();
        game.PressGas();
        game.Run(1.5f);
        var pool = (MoneyTextSpawner)MoneyTextSpawner.Instance!;
        Assert.True(pool.ActiveCount > 4);
        // The money is already in the balance while the texts still rise, so clearing them must
        // neither add nor take any.
        double credited = game.Money;
        Assert.True(credited > 0);

        EventManager.instance!.ChangeScene(Scenes.DRAG);
        // No frame passes after the event, so the pool has to take the texts back while the event
        // is being handled.
        Assert.Equal(0, pool.ActiveCount);
        Assert.Equal(credited, game.Money);
        Assert.True(pool.QueuedCount > 4);
    }

    [Fact]
    public void TheAutomaticInputRevsByItselfAndFreezesTheGaugeOffTheGameScreen()
    {
        using var game = new GarageGame();
        // Switches the automatic input on; the test itself never presses the gas.
        IdleABAdapter.Instance!.ChangeIdleStatus();
        game.Run(1.5f);
        Assert.True(game.Rpm.gas);
        // An immediate press would give 1.5 / 4.25 = 0.35; the lower bound leaves room for a delay
        // before it.
        Assert.InRange(game.Stamina.stamina, 0.15f, 0.4f);

        UIEventManager.instance!.ChangeScreen(UIScreenType.SHOP);
        game.Run(0.5f);
        Assert.False(game.Rpm.gas);
        float frozen = game.Stamina.stamina;
        game.Run(1f);
        // Exact equality: off the game screen the gauge neither fills nor empties, unlike after an
        // ordinary release.
        Assert.Equal(frozen, game.Stamina.stamina);

        UIEventManager.instance.ChangeScreen(UIScreenType.GAME);
        game.Run(0.5f);
        Assert.True(game.Rpm.gas);
        Assert.True(game.Stamina.stamina > frozen);
        // A full gauge releases, empties, and presses again by itself.
        game.Run(FillSeconds + EmptySeconds + 0.5f);
        Assert.True(game.Rpm.gas);
    }
}
