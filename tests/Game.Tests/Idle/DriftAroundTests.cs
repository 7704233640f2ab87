/*
 * Plays the garage's drift-around mode end to end: a finger holds or leaves the steering wheel,
 * and the tests watch drift time, turning speed, tyre colour, skid marks, engine note and circle
 * props. Each test builds its own DriftGarage, which has already tapped the drift button, and
 * disposes it at the end. From there a test presses or releases the wheel, lets game time pass
 * with Run or Host.Step, and then reads state from the Rotater or from recorded events. Nothing
 * moves between those calls, so a check placed right after a press still sees the state before it.
 * Expected values are mostly computed from the car's own settings, so a balance change moves them
 * along.
 */
using System.Numerics;
using Engine.Inputs;
using Engine.Rendering;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Drag;
using Game.Effects;
using Game.Idle.Drift;
using Game.Idle.Dyno;

namespace Game.Tests.Idle;

/// <summary>The drift-around mode of the garage, reached with its button and played on the steering wheel.</summary>
public class DriftAroundTests
{
    /// <summary>
    /// One frame in seconds, used to express how many frames late a result may come.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void AMinuteOfHoldingAndLettingGoSpendsAndRegainsTheDriftTime()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        // The timed offers would cover the wheel from the 30th second on; this minute is all drifting.
        game.Find<Game.Screens.Offers.DynoOfferABManager>("DynoOffers").GameObject.SetActive(false);
        var r = drift.Rotater;
        // Read before the first press, while the drift time is still full; the later checks
        // measure against these two values.
        float full = r.driftTime;
        float ratio = r.regenerationRatio;
        // The short drifts below last 3 s and must not run out, so a car with less drift time
        // would make the later checks meaningless.
        Assert.True(full > 3f && ratio > 0f, $"drift time {full}, ratio {ratio}");
        var lap = new DriftGarage.Lap(game.Car.Transform, r.Transform);
        float heldDegrees = 0f, freeDegrees = 0f;
        // Lap.Degrees only grows, so the difference around one Step is the angle turned in that
        // frame, and the flag chooses the sum it joins.
        void Track(bool held)
        {
            float before = lap.Degrees;
            lap.Step();
            if (held) heldDegrees += lap.Degrees - before;
            else freeDegrees += lap.Degrees - before;
        }

        // Six short drifts: 3 s on the wheel, 2 s let go, which refills more than was spent.
        for (int i = 0; i < 6; i++)
        {
            // The refill may pass the full value by what one frame adds, ratio x Frame, and the
            // small constant covers float rounding.
            Assert.InRange(r.appliedDirftTime, full, full + ratio * Frame + 1e-4f);
            drift.HoldWheel();
            game.Run(3f, t => Track(t > 1f));
            Assert.True(r.driftRoutine != null, $"drift {i}: the hold on the wheel is no drift");
            // Drift time is spent second for second: 3 s of holding leaves full - 3, give or take
            // two frames.
            Assert.Equal(full - 3f, r.appliedDirftTime, 2 * Frame);
            drift.LetGo();
            game.Run(2f, t => Track(t < 1f));
            Assert.True(r.driftRoutine == null);
            Assert.InRange(r.appliedDirftTime, full, full + ratio * Frame + 1e-4f);
            Assert.Equal(r.idleRotateSpeed, r.currentRotateSpeed, 0.01f);
        }

        // Three long holds: the drift time runs out under the finger and comes back while it stays down.
        for (int i = 0; i < 3; i++)
        {
            // Minus one means "not run out yet", so only the first run-out of the hold is stored.
            float ranOutAt = -1f;
            bool running = false;
            drift.HoldWheel();
            game.Run(8f, t =>
            {
                lap.Step();
                // Compares with the frame before, so the frames before the drift has started don't
                // count as a run-out. The flag must be updated after this check, or the change
                // from drifting to not drifting would go unseen.
                if (running && r.driftRoutine == null && ranOutAt < 0f) ranOutAt = t;
                running = r.driftRoutine != null;
            });
            // The press and the run-out each take effect a frame or two after the finger.
            Assert.Equal(full, ranOutAt, 4 * Frame);
            // Shows that the drift ended because its time was spent and not because the finger was
            // lifted.
            Assert.True(Input.GetMouseButton(0));
            Assert.Equal(r.idleRotateSpeed, r.currentRotateSpeed, 0.01f);
            Assert.InRange(r.appliedDirftTime, full, full + ratio * Frame + 1e-4f);
            drift.LetGo();
            game.Run(2f, _ => lap.Step());
        }

        // The car goes round nose first, turned a little into the circle.
        var carT = game.Car.Transform;
        // The direction of travel comes from the change in position over a single step; over a
        // longer time the curve of the circle would bend it.
        var before = carT.Position;
        game.Host.Step();
        var way = Vector3.Normalize(carT.Position - before);
        float ahead = Vector3.Dot(way, carT.Forward);
        // The dot product of two unit vectors is the cosine of the angle between them: 0.8 is
        // about 37 degrees and 0.99 about 8, so the nose must be turned by something between the
        // two.
        Assert.True(ahead > 0.8f && ahead < 0.99f, $"the car's nose is {ahead} along its way");
        var inward = r.Transform.Position - carT.Position;
        // Height is dropped so that a centre above or below the car doesn't weaken the inward
        // direction.
        inward.Y = 0f;
        Assert.True(Vector3.Dot(carT.Forward, Vector3.Normalize(inward)) > 0.2f, "the nose points out of the circle");

        // Thirty seconds after the tweens settled in each mode: drifting turns the circle faster than idling.
        Assert.True(heldDegrees > freeDegrees * 2f, $"held {heldDegrees} degrees, idle {freeDegrees}");
        // The lap was stepped for 6 x (3 + 2) + 3 x (8 + 2) = 60 s, so idling alone would give
        // idleRotateSpeed x 60; the drifts must add to that.
        Assert.True(lap.Degrees > r.idleRotateSpeed * 60f, $"the car went {lap.Degrees} degrees round in a minute");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheStaminaBarAndTheTyreFollowTheDriftTimeDownAndBackUp()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        using var bar = new DriftGarage.Bar();
        // The hub's events are static, so a handler left behind would go on hearing later tests.
        // The using declarations are disposed in reverse order, which removes the listeners before
        // the garage goes.
        using var tint = new DriftGarage.Heard<float>(h => EventManager.OnTireColorChange += h, h => EventManager.OnTireColorChange -= h);
        using var steer = new DriftGarage.Heard<int>(h => EventManager.OnSteerMovement += h, h => EventManager.OnSteerMovement -= h);

        drift.HoldWheel();
        // Three seconds beyond the drift time, so that one recording holds both the run-out and
        // the refill after it.
        game.Run(drift.Rotater.driftTime + 3f);

        // Splits the recording at the first value that is not Fill. Everything after it must be
        // Empty, so a Fill that came back during the refill would fail the test.
        var fill = bar.Values.TakeWhile(v => v.State == StaminaState.Fill).Select(v => v.T).ToList();
        var empty = bar.Values.Skip(fill.Count).ToList();
        Assert.True(fill.Count > 100);
        Assert.InRange(fill[0], 0.98f, 1f);
        Assert.InRange(fill[^1], -0.01f, 0.01f);
        // Pairs each value with its successor; equal neighbours are allowed, a rise is not.
        Assert.All(fill.Zip(fill.Skip(1)), p => Assert.True(p.Second <= p.First));
        Assert.All(empty, v => Assert.Equal(StaminaState.Empty, v.State));
        // The value starts near 1 again and falls to 0 under Empty as well: here it tells how much
        // is still missing, not how much is left.
        Assert.InRange(empty[0].T, 0.9f, 1f);
        Assert.True(empty[^1].T <= 0.01f);
        Assert.All(empty.Zip(empty.Skip(1)), p => Assert.True(p.Second.T <= p.First.T));
        // The tyre takes the same values in the same order, and the drift mode let go of the wheel once.
        Assert.Equal(bar.Values.Select(v => v.T), tint.Values);
        // Only the value 2 is counted; other steering values may arrive any number of times.
        Assert.Equal(1, steer.Values.Count(a => a == 2));
        var tire = game.Car.GetComponentInChildren<TireColorChanger>()!;
        var shown = tire.renderer!.Material.Color;
        // The tyre's colour is its gradient at the last value sent, so the check holds for
        // whatever gradient the car carries.
        var expected = tire.gradient.Evaluate(tint.Values[^1]);
        Assert.Equal(expected.R, shown.R, 0.03f);
        Assert.Equal(expected.G, shown.G, 0.03f);
    }

    [Fact]
    public void TheRegenerationRatioFollowsTheQuestFactorsTotalInsteadOfAddingIt()
    {
        using var drift = new DriftGarage();
        var factors = drift.Game.Quests.factors;
        float baseRatio = drift.Car.regenerationRatio;

        // The factor sums to 0.5 and then 1. The ratio must be base + 1; adding each new total on
        // top of the last would give base + 0.5 + 1.
        factors.UpdateQuestEffect(QuestEffectType.RegenerationRatio, 0.5f);
        factors.UpdateQuestEffect(QuestEffectType.RegenerationRatio, 0.5f);

        Assert.Equal(baseRatio + 1f, drift.Rotater.regenerationRatio, 1e-4f);
    }

    /// <summary>
    /// The speed is 60 + power level + quest speed, cut at 140: 60 + 30 + 12 = 102, while level 500
    /// would give 560 and ends at 140. NOS marks the rows without a boost, since the body starts
    /// only SPEED, which reaches 140 even at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, RewardedType.NOS, 61f)]
    [InlineData(30, 0f, RewardedType.NOS, 90f)]
    [InlineData(30, 12f, RewardedType.NOS, 102f)]
    [InlineData(500, 0f, RewardedType.NOS, 140f)]
    [InlineData(1, 0f, RewardedType.SPEED, 140f)]
    public void AHeldDriftReachesTheUpgradedSpeedUpToTheCarsMaximum(int powerLevel, float questSpeed, RewardedType boost, float expected)
    {
        // Bronze: drift from 60 degrees a second plus the power level, 140 at most.
        using var drift = new DriftGarage();
        var game = drift.Game;
        game.Upgrades.GetData().powerUpgrade.level = powerLevel;
        // The level is written straight into the data, so the upgrade event has to follow it to
        // announce the change.
        EventManager.instance!.UpgradeCar(UpgradeTypes.Power);
        if (questSpeed != 0f) game.Quests.factors.UpdateQuestEffect(QuestEffectType.DriftSpeed, questSpeed);
        if (boost == RewardedType.SPEED) EventManager.instance.StartReward(boost);

        drift.HoldWheel();
        game.Run(1.5f);

        Assert.Equal(expected, drift.Rotater.currentRotateSpeed, 0.01f);
    }

    [Fact]
    public void UnderTheTyreBoostAHoldNeverRunsOutAndAfterItTheDriftTimeRefillsFromNothing()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        var r = drift.Rotater;
        EventManager.instance!.StartReward(RewardedType.TIRE);
        game.Run(0.5f);

        drift.HoldWheel();
        // Twice the drift time, so without the boost the hold would have ended halfway.
        game.Run(r.driftTime * 2f);
        Assert.True(r.driftRoutine != null, "the hold ended under the tyre boost");
        // Under the boost the drift time stands at exactly zero while the drift goes on, which is
        // why the refill afterwards starts from nothing.
        Assert.Equal(0f, r.appliedDirftTime);

        EventManager.instance.EndReward(RewardedType.TIRE);
        game.Host.Step();
        Assert.True(r.driftRoutine == null, "the boost's end did not let go of the drift");
        // The boost's end and the release it forces each restart the refill, which counts the frame it starts in.
        Assert.InRange(r.appliedDirftTime, 0f, r.regenerationRatio * 3 * Frame + 1e-4f);
        // The refill adds regenerationRatio a second, so a full one takes driftTime /
        // regenerationRatio; 0.2 s is margin.
        game.Run(r.driftTime / r.regenerationRatio + 0.2f);
        Assert.InRange(r.appliedDirftTime, r.driftTime, r.driftTime + r.regenerationRatio * Frame + 1e-4f);
    }

    [Fact]
    public void TheSwitchPutsTheCarBackOnTheDynoWhereTheGasRunsTheDynoAgain()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        var r = drift.Rotater;
        // Checks the starting point, so that the opposite results after the tap are known to come
        // from the tap.
        Assert.True(game.Car.Transform.IsChildOf(r.Transform));
        Assert.False(game.DynoCar.Enabled);

        game.Tap(game.Find<Engine.UI.Button>("DriftButton").RectTransform);
        game.Host.Steps(2);

        Assert.False(drift.Switch.driftOn);
        Assert.True(r.dynoEnabled);
        Assert.False(r.GameObject.ActiveInHierarchy);
        Assert.False(game.Car.Transform.IsChildOf(r.Transform));
        Assert.True(game.DynoCar.Enabled);
        Assert.False(drift.Wheel.GameObject.ActiveSelf);
        // Taken before the gas is pressed, as the base the rise in RPM is measured from.
        float idle = game.Rpm.engineRPM;
        game.PressGas();
        game.Run(1f);
        Assert.True(game.Rpm.engineRPM > idle + 100f, $"the dyno's RPM stayed at {game.Rpm.engineRPM}");
        game.ReleaseGas();
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void SkidMarksStayOnTheFloorForFiveSecondsBeforeThePoolTakesThemBack()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        var pool = (TrailSpawner)TrailSpawner.Instance!;
        var controller = game.Car.GetComponent<CarController>()!;

        drift.HoldWheel();
        game.Run(1f);
        // The list keeps hold of the marks themselves, so they can still be checked once they are
        // inactive and a plain search would pass over them.
        var marks = Engine.Core.EngineObject.FindObjectsOfType<SkidMark>().ToList();
        Assert.Equal(2, marks.Count);
        Assert.Contains(marks, m => m.Transform.Parent == controller.trailParentL);
        Assert.True(marks.All(m => m.Trail!.PositionCount > 2), "the marks drew no trail");
        // Counted while both marks are out of the pool, so their return must raise it by exactly
        // two.
        int queued = pool.QueuedCount;

        drift.LetGo();
        // Stops 0.2 s before the fade time; the next run of 0.4 s ends 0.2 s after it, so the
        // return is pinned from both sides.
        game.Run(SkidMark.FadeSeconds - 0.2f);
        Assert.All(marks, m => Assert.True(m.GameObject.ActiveSelf));
        Assert.Equal(queued, pool.QueuedCount);
        game.Run(0.4f);
        Assert.All(marks, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.Equal(queued + 2, pool.QueuedCount);

        // The next drift takes the same two back.
        drift.HoldWheel();
        game.Run(0.5f);
        Assert.Equal(queued, pool.QueuedCount);
        // Inactive marks are counted too, so a total of two shows that the second drift made no
        // new ones.
        Assert.Equal(2, Engine.Core.EngineObject.FindObjectsOfType<SkidMark>(includeInactive: true).Count);
    }

    [Fact]
    public void TheEngineNoteFollowsTheDriftSpeedAndShakesAtTheTop()
    {
        using var drift = new DriftGarage();
        var controller = drift.Game.Car.GetComponent<CarController>()!;
        using var rpm = new DriftGarage.Heard<float>(h => EventManager.OnSetRPM += h, h => EventManager.OnSetRPM -= h);
        var hub = EventManager.instance!;
        float top = controller.TopSoundSpeed();
        // Power level 1 adds nothing to the base sound speed, and each further level adds one.
        Assert.Equal(controller.soundDriftSpeed + drift.Game.Upgrades.GetData().powerUpgrade.level - 1f, top);

        // The circle stops reporting its own speed.
        drift.Rotater.dynoEnabled = true;
        // Five below the top the value is passed on unchanged; the shake belongs to the top speed.
        hub.SetDriftSpeed(top - 5f);
        Assert.Equal(top - 5f, rpm.Values[^1]);
        var shaken = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            hub.SetDriftSpeed(top);
            shaken.Add(rpm.Values[^1]);
            // A frame passes between the samples, so the shake has time to move.
            drift.Game.Host.Step();
        }
        Assert.All(shaken, v => Assert.InRange(v, top - 2f, top + 2f));
        // The samples may lie 2 either side of the top, a spread of 4 at most; more than half of
        // that must be used.
        Assert.True(shaken.Max() - shaken.Min() > 2f, "the note did not shake at the top");
    }

    [Fact]
    public void TheF1BoostPutsItsCarOnTheCircleAtItsOwnPlaceAndTheLeagueCarComesBackAfterIt()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        var r = drift.Rotater;
        var leagueCar = game.Car;
        var f1 = Game.Screens.Boosts.Formula1Rewarded.instance!;

        f1.StartF1Car();
        game.Host.Steps(2);

        var car = game.Car;
        var controller = car.GetComponent<CarController>()!;
        // game.Car now gives the boost's car, so the league car had to be kept in its own variable
        // before the start.
        Assert.NotSame(leagueCar, car);
        Assert.True(controller._isF1Car, "the boost's car is not the F1 car");
        Assert.Same(r.Transform, car.Transform.Parent);
        Assert.Equal(drift.Car.f1DriftPosition, car.Transform.LocalPosition);
        Assert.True(controller.Enabled, "the F1 car's drift visuals are off");
        // On the circle CarController is on and DynoCar off; with both running, the dyno would
        // drive the car as well.
        Assert.False(car.GetComponent<DynoCar>()!.Enabled, "the F1 car runs the dyno on the circle");
        Assert.Same(drift.Wheel.f1Visual, drift.Wheel.steerImage!.Sprite);

        // It circles, and a hold drives it at the car's top drift speed.
        var lap = new DriftGarage.Lap(car.Transform, r.Transform);
        drift.HoldWheel();
        game.Run(1.5f, _ => lap.Step());
        Assert.Equal(drift.Car.maxDriftRotateSpeed, r.currentRotateSpeed, 0.01f);
        Assert.True(lap.Degrees > 3f, $"the F1 car went {lap.Degrees} degrees round");
        drift.LetGo();

        // Nothing ends the boost by hand: the test outlasts its time, and the extra 2 s leave room
        // for the cars to be swapped back.
        game.Run(f1.rewardF1Time + 2f);

        Assert.False(r._isF1Activated);
        // The car is looked up again, because the earlier variable still points at the F1 car.
        var back = game.Car;
        Assert.False(back.GetComponent<CarController>()!._isF1Car);
        Assert.Same(r.Transform, back.Transform.Parent);
        // The league car returns to the offset the drift level gives, not to the F1 car's own
        // position.
        Assert.Equal(drift.Game.Find<Game.Drag.DriftLevelManager>("DriftLevel").GetDriftOffset(), back.Transform.LocalPosition);
        Assert.True(drift.Switch.driftOn);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ALapOfTheCircleBreaksTheGateRaisesTheSpikesAndKnocksTheConesOverForTheirOffer()
    {
        // With offers set to true the props stay up; the default would hide the very cones this
        // test drives through.
        using var drift = new DriftGarage(offers: true);
        var game = drift.Game;
        var area = Game.Drag.DriftLevelManager.Instance!.Transform.Find(Game.Screens.Garage.DriftAroundSwitch.PropsName)!;
        Assert.True(area.GameObject.ActiveInHierarchy, "the props are not shown on the circle");
        var gate = area.GetComponentInChildren<Gate>()!;
        var spikes = area.GetComponentInChildren<Spike>()!;
        var offers = Game.Garage.Props.OfferController.instance!.offers;
        Assert.Equal(3, offers.Count);
        // All three offers exist, but only the SPEED one stands on the circle, so only that one
        // can pop.
        Assert.Equal([RewardedType.SPEED], offers.Where(o => o.GameObject.ActiveSelf).Select(o => o.type));
        using var popped = new DriftGarage.Heard<RewardedType>(h => EventManager.OnInGameOfferPopped += h, h => EventManager.OnInGameOfferPopped -= h);
        var spikeStates = new List<bool>();
        // Nobody touches the wheel, so the car turns at idle speed and a full circle takes 360 /
        // idleRotateSpeed seconds.
        float lap = 360f / drift.Car.idleRotateSpeed;

        // The spikes are open only while the car passes, so their state is sampled every frame;
        // the 4 s after the lap let them close again.
        game.Run(lap + 4f, _ => spikeStates.Add(spikes._animator!.GetCurrentStateInfo(0).IsName("Open")));

        Assert.False(gate.GameObject.ActiveSelf, "the gate still stands after the car went through it");
        Assert.Equal([RewardedType.SPEED], popped.Values);
        Assert.All(offers, o => Assert.False(o.GameObject.ActiveSelf));
        // Up while the car crosses the relay, down again after it.
        Assert.Contains(true, spikeStates);
        Assert.False(spikeStates[^1]);

        // Back on the dyno the area is cleared away.
        game.Tap(game.Find<Engine.UI.Button>("DriftButton").RectTransform);
        game.Host.Steps(2);
        Assert.False(area.GameObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
