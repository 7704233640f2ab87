/*
 * Times the garage's three boosts, and the F1 ride that cuts them off, by simulated time. A test
 * completes a reward on a timer from the shared controller, runs the game and compares the start
 * and end events gathered by RewardLog with the claim time. The offer controller's
 * TripleRewardStarted flag shortens runs from 300 steps to 200, and it must be set before the
 * timers are started. The log has to exist before the claim, or it would miss the start.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Boosts;
using Game.Screens.Offers;
using Game.Screens.RateUs;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The speed, stamina and income boosts of the garage HUD after the first-time period.</summary>
public class BoostTimerTests
{
    /// <summary>
    /// Records reward starts and ends with their time. The events are static, so the log must be
    /// disposed or its handlers would stay attached after the test.
    /// </summary>
    private sealed class RewardLog : IDisposable
    {
        public readonly List<(string What, RewardedType Type, float At)> Events = new();
        /// <summary>
        /// The delegates are kept in fields because unsubscribing needs the same instances that
        /// were added; a fresh lambda in Dispose would remove nothing.
        /// </summary>
        private readonly Action<RewardedType> _start, _end;

        public RewardLog()
        {
            _start = t => Events.Add(("start", t, Time.ElapsedTime));
            _end = t => Events.Add(("end", t, Time.ElapsedTime));
            EventManager.OnRewardStarted += _start;
            EventManager.OnRewardEnded += _end;
        }

        public int Count(string what, RewardedType type) => Events.Count(e => e.What == what && e.Type == type);
        /// <summary>
        /// Gives the time of the first match and throws when there is none, so a missing event
        /// fails the test at this call.
        /// </summary>
        public float At(string what, RewardedType type) => Events.First(e => e.What == what && e.Type == type).At;

        public void Dispose()
        {
            EventManager.OnRewardStarted -= _start;
            EventManager.OnRewardEnded -= _end;
        }
    }

    /// <summary>A garage whose first-time period is already over.</summary>
    private static GarageGame Veteran() => new(beforeBoot: static () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));

    /// <summary>
    /// Any type other than SPEED and TIRE yields the income timer, so pass only the three boost
    /// types.
    /// </summary>
    private static UIRewardedTimer Timer(RewardedType type)
    {
        var c = UIRewardedController.instance!;
        return type switch { RewardedType.SPEED => c.speed!, RewardedType.TIRE => c.tire!, _ => c.income! };
    }

    [Theory]
    [InlineData(RewardedType.SPEED)]
    [InlineData(RewardedType.TIRE)]
    [InlineData(RewardedType.INCOME)]
    public void ABoostRunsItsThreeHundredStepsOfATenthAndEnds(RewardedType type)
    {
        using var game = Veteran();
        using var log = new RewardLog();
        var timer = Timer(type);
        var labels = new List<string>();
        float paid = Time.ElapsedTime;
        timer.OnRewardedComplete();
        // The first label is taken by hand, since the callback below sees the text only once the
        // game has begun to run.
        labels.Add(timer.timerText!.Text);
        int steps = timer.stepsLeft;
        // 31 seconds cover the third of a second before the start event and the 30 seconds of the
        // run.
        game.Run(31f, _ =>
        {
            if (labels[^1] != timer.timerText!.Text) labels.Add(timer.timerText.Text);
        });

        Assert.Equal(300, steps);
        Assert.Equal("30.0", labels[0]);
        Assert.Equal("0.0", labels[^1]);
        // From "30.0" down to "0.0" in tenths there are 300 steps and so 301 different texts. A
        // skipped tenth would make the list shorter.
        Assert.Equal(301, labels.Count);
        Assert.Equal(1, log.Count("start", type));
        Assert.Equal(1, log.Count("end", type));
        Assert.Equal(0.33f, log.At("start", type) - paid, 0.02f);
        Assert.Equal(30f, log.At("end", type) - log.At("start", type), 0.02f);
        Assert.False(timer.isRunning);
        Assert.Equal(timer.alertColor, timer.rewardedBG[0].Color);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheTripleRewardRunsAllThreeForTwentySecondsAndTheNextRunsLastThirty()
    {
        using var game = Veteran();
        using var log = new RewardLog();
        var offers = DynoOfferControllerAB.Instance!;
        var timers = new[] { RewardedType.SPEED, RewardedType.TIRE, RewardedType.INCOME }.Select(Timer).ToArray();
        // The flag goes up before the timers start because it decides their length: 200 steps of a
        // tenth are 20 seconds.
        offers.TripleRewardStarted = true;
        foreach (var t in timers) t.OnRewardedComplete();
        Assert.All(timers, t => Assert.Equal(200, t.stepsLeft));
        game.Run(21f);
        // The flag is down again once the three runs are over, which is why the next single run
        // gets its 300 steps back.
        Assert.False(offers.TripleRewardStarted);
        Assert.All(timers, t => Assert.False(t.isRunning));
        foreach (var type in new[] { RewardedType.SPEED, RewardedType.TIRE, RewardedType.INCOME })
            Assert.Equal(20f, log.At("end", type) - log.At("start", type), 0.02f);

        timers[0].OnRewardedComplete();
        Assert.Equal(300, timers[0].stepsLeft);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheDynoPaysHalfAsMuchAgainWhileTheTripleRewardRuns()
    {
        using var game = Veteran();
        double plain = game.DynoCar.CalculateIncomeValue(1f);
        // Only the flag is set and no timer runs, so the factor of 1.5 comes from the flag alone.
        // Clearing it must bring back the plain value.
        DynoOfferControllerAB.Instance!.TripleRewardStarted = true;
        Assert.Equal(plain * 1.5, game.DynoCar.CalculateIncomeValue(1f), 9);
        DynoOfferControllerAB.Instance.TripleRewardStarted = false;
        Assert.Equal(plain, game.DynoCar.CalculateIncomeValue(1f), 9);
    }

    [Fact]
    public void ClaimingAllBoostsWhileOneRunsRestartsItsSingleRun()
    {
        using var game = Veteran();
        using var log = new RewardLog();
        var speed = Timer(RewardedType.SPEED);
        speed.OnRewardedComplete();
        // Ten seconds in, the speed boost is well under way, so the claim that follows meets a
        // running timer.
        game.Run(10f);
        Assert.True(speed.isRunning);

        var offers = DynoOfferControllerAB.Instance!;
        offers.TripleRewardStarted = true;
        float claimed = Time.ElapsedTime;
        foreach (var type in new[] { RewardedType.SPEED, RewardedType.TIRE, RewardedType.INCOME }) Timer(type).OnRewardedComplete();
        game.Run(21f);

        // One run, one start and one end: the boost never stopped in between and ended 20 s after the claim.
        Assert.Equal(1, log.Count("start", RewardedType.SPEED));
        Assert.Equal(1, log.Count("end", RewardedType.SPEED));
        // The sum is the 0.33 seconds from claim to start and the 20 seconds of a triple run.
        Assert.Equal(20.33f, log.At("end", RewardedType.SPEED) - claimed, 0.05f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheF1RideEndsARunningBoostAtOnceAndTheButtonsReturnAfterIt()
    {
        using var game = Veteran();
        using var log = new RewardLog();
        var income = Timer(RewardedType.INCOME);
        income.OnRewardedComplete();
        game.Run(2f);
        Formula1Rewarded.instance!.SetReward();
        // No frame is run between the ride's start and these checks, so the boost must end inside
        // the SetReward call itself.
        Assert.Equal(1, log.Count("end", RewardedType.INCOME));
        Assert.False(income.isRunning);
        Assert.True(UIRewardedController.instance!.f1Active);
        // Income has stopped by now, so it is the ride that keeps the controller reporting an
        // active reward.
        Assert.True(UIRewardedController.instance.IsAnyRewardedActive());

        game.Run(21.5f);
        Assert.Equal(1, log.Count("end", RewardedType.F1));
        Assert.False(UIRewardedController.instance.f1Active);
        // The button area gets another second after the ride's end before it must be open.
        game.Run(1f);
        Assert.True(income.buttonDynamicArea!.opened);
        Assert.Empty(game.Errors);
    }
}
