/*
 * Plays rewarded ads from request to close in the booted game and checks the callbacks, the
 * stopped game time and the saved counts. Show hands counting callbacks to AdManager.ShowReward
 * and returns at once, so its Outcome fills in as the host steps on. A test then takes the open ad
 * from SimulatedAdView.Current, advances past or into its countdown, presses close or skip, and
 * steps two frames so that the result arrives. An ad must be ready before Show is called, which
 * ReadyGame or a StepUntil ensures.
 */
using Engine.Platform;
using Engine.Storage;
using Engine.Timing;
using Game.Meta.Ads;
using Game.Sdk.Publisher;
using Game.Tests.Idle;

namespace Game.Tests.Meta;

/// <summary>A rewarded ad asked for by the game, shown by the simulated network, in the booted game.</summary>
public class RewardedAdScenarioTests
{
    /// <summary>
    /// Counters are used in place of flags so that a callback fired twice is noticed.
    /// </summary>
    private sealed class Outcome
    {
        public int Success, Fail, Dismiss, Displayed, Hidden;
        /// <summary>
        /// The value -1 means the reward callback never ran, which keeps it apart from a stopped
        /// (0) or normal (1) time scale.
        /// </summary>
        public float TimeScaleAtSuccess = -1f;
    }

    private static Outcome Show(AdManager ads)
    {
        var outcome = new Outcome();
        ads.ShowReward(
            () => { outcome.Success++; outcome.TimeScaleAtSuccess = Time.TimeScale; },
            () => outcome.Fail++,
            () => outcome.Dismiss++,
            () => outcome.Displayed++,
            () => outcome.Hidden++);
        return outcome;
    }

    /// <summary>
    /// Boots the game and steps until a rewarded ad is loaded, failing after 30 seconds. The caller
    /// owns the returned game and must dispose it.
    /// </summary>
    private static GarageGame ReadyGame(string? dataFolder = null)
    {
        var game = new GarageGame(dataFolder);
        Assert.True(game.Host.StepUntil(ZelvorAPI.IsRewardedReady, 30f), "no rewarded ad was ever loaded");
        return game;
    }

    /// <summary>
    /// On the shipped simulated network an ad is ready a few seconds after the garage shows and
    /// after each closed ad, as on a real network, not after every unit has been tried in turn.
    /// </summary>
    [Fact]
    public void TheShippedNetworkHasAnAdReadyWithinSecondsOfTheGarageAndOfEachClosedAd()
    {
        using var game = new GarageGame();
        Assert.True(game.Host.StepUntil(ZelvorAPI.IsRewardedReady, 4f), "no ad ready 4 s after the garage shows");
        // Five rounds show that reloading stays quick after each close, not just after the first
        // ad.
        for (int i = 0; i < 5; i++)
        {
            Show(AdManager.Instance!);
            game.Host.Steps(2);
            var view = SimulatedAdView.Current!;
            // The countdown has ended by 5.5 seconds, which makes the close button usable.
            game.Host.Advance(5.5f);
            view.CloseButton!.OnClick.Invoke();
            game.Host.Steps(2);
            Assert.True(game.Host.StepUntil(ZelvorAPI.IsRewardedReady, 3f), $"no ad ready 3 s after ad {i + 1} closed");
        }
        Assert.Empty(game.Errors);
    }

    public static TheoryData<string, bool> Closings => new()
    {
        { "watched to the end, then closed", true },
        { "skipped after two seconds", false },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void ARewardedAdStopsGameTimeAndPaysOnlyWhenWatchedToItsEnd(string closing, bool watched)
    {
        using var game = ReadyGame();
        var ads = AdManager.Instance!;
        // Taken before the ad is requested, so the later comparison proves that game time stood
        // still while the host advanced.
        float gameTime = Time.ElapsedTime;
        int sessionBefore = AdManager.sessionRewardedCount;
        var outcome = Show(ads);

        // Time stops with the request itself; the ad's view is looked for two steps later.
        Assert.Equal(0f, Time.TimeScale);
        game.Host.Steps(2);
        var view = SimulatedAdView.Current;
        Assert.NotNull(view);
        Assert.Equal(1, outcome.Displayed);
        Assert.False(view.CloseButton!.GameObject.ActiveSelf);

        game.Host.Advance(watched ? 5.5f : 2f);
        Assert.True(view.CountdownEnded == watched, closing);
        Assert.Equal(watched, view.CloseButton!.GameObject.ActiveSelf);
        // Reaching the end of the countdown pays nothing yet: the reward comes when the ad is
        // closed.
        Assert.Equal(0, outcome.Success);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(gameTime, Time.ElapsedTime);

        (watched ? view.CloseButton : view.SkipButton)!.OnClick.Invoke();
        game.Host.Steps(2);

        Assert.Null(SimulatedAdView.Current);
        Assert.Equal(watched ? 1 : 0, outcome.Success);
        Assert.Equal(1, outcome.Hidden);
        // Skipping counts as neither a failure nor a dismissal; the caller just gets Hidden
        // without Success.
        Assert.Equal(0, outcome.Fail + outcome.Dismiss);
        Assert.Equal(1f, Time.TimeScale);
        // The reward callback runs while time is still stopped, so the time scale returns to 1
        // after it.
        if (watched) Assert.Equal(0f, outcome.TimeScaleAtSuccess);
        Assert.Equal(watched ? 1 : 0, PlayerPrefs.GetInt(AdManager.RewardedCountKey, 0));
        // The session count is static and can carry over from other tests, so the change is
        // checked and not the total.
        Assert.Equal(sessionBefore + (watched ? 1 : 0), AdManager.sessionRewardedCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryPaidRewardedImpressionIsCountedAndTheCountsSurviveARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var game = ReadyGame(folder))
            {
                for (int i = 0; i < 2; i++)
                {
                    Show(AdManager.Instance!);
                    game.Host.Steps(2);
                    game.Host.Advance(5.5f);
                    SimulatedAdView.Current!.CloseButton!.OnClick.Invoke();
                    game.Host.Steps(2);
                    // The next round needs a loaded ad, so each round ends by waiting for one.
                    Assert.True(game.Host.StepUntil(ZelvorAPI.IsRewardedReady, 30f));
                }
                var mono = ZelvorMono.Instance!;
                Assert.Equal(2, mono.SessionRewardedCount);
                Assert.Equal(2, mono.TotalRewardedCount);
                // Pausing the app makes the total reach the preferences, which are read directly
                // here.
                game.Host.Host.Runtime.SetPaused(true);
                Assert.Equal(2, PlayerPrefs.GetInt(ZelvorMono.TotalRewardedCountKey, 0));
            }
            // A second game on the same folder acts as the restart: the session count begins at 0
            // and the totals come back as 2.
            using (var again = new GarageGame(folder))
            {
                var mono = ZelvorMono.Instance!;
                Assert.Equal(0, mono.SessionRewardedCount);
                Assert.Equal(2, mono.TotalRewardedCount);
                Assert.Equal(2, PlayerPrefs.GetInt(AdManager.RewardedCountKey, 0));
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }
}
