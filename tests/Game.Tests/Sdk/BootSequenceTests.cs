using Game.Sdk.Analytics;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;

namespace Game.Tests.Sdk;

public class BootSequenceTests
{
    /// <summary>How a stand-in answers its start: after so many real seconds (null: never), with success or failure.</summary>
    public sealed record Answer(string Service, float? After, bool Succeeds = true);

    /// <summary>
    /// Flags use the section names of the configuration ("firebase"), while Answers use the names
    /// matched in Apply ("FirebaseSdk"). ReadyAt is in seconds of host time after Boot, with 0 for
    /// ready without any advance. ErrorLine is a fragment to find among the logged errors; null
    /// means that no time-out line may appear there.
    /// </summary>
    public sealed record BootCase(string Name, (string Section, bool Blocks, bool Precondition)[] Flags, Answer[] Answers, float ReadyAt, string? ErrorLine)
    {
        /// <summary>
        /// Gives a case its short name when it is formatted as text, in place of the record's full
        /// member list.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Facebook and TikTok never answer in the first case, yet the boot is ready at 0 because no
    /// flag makes it wait for them. Where "facebook" and "applovinmax" are both preconditions, only
    /// Facebook stays silent, so the error at 10 s names Facebook alone. In the last case Firebase
    /// holds "tiktok" back until its time-out at 10 s, and the boot still has to be ready by 10.25
    /// s.
    /// </summary>
    public static TheoryData<BootCase> Cases => new()
    {
        new("nothing holds or is waited for", [], [new("Facebook", null), new("TikTok", null)], 0f, null),
        new("the shipped flags", Shipped(), [], 0f, null),
        new("a precondition answering after 3 s", [("tiktok", false, true)], [new("TikTok", 3f)], 3f, null),
        new("a precondition whose start fails counts once it has answered", [("tiktok", false, true)], [new("TikTok", 2f, Succeeds: false)], 2f,
            "TikTok App Events SDK initialisation failed"),
        new("a holding precondition answering after 2 s", [("firebase", true, true)], [new("FirebaseSdk", 2f)], 2f, null),
        new("a mediation start that fails still ends the wait", [("applovinmax", true, true)], [new("MaxSdk", 1.5f, Succeeds: false)], 1.5f, null),
        new("a precondition that never answers times the boot out", [("facebook", false, true), ("applovinmax", false, true)], [new("Facebook", null)], 10f,
            "Boot timed out after 10 s; services not ready: Facebook."),
        new("a holding service that never answers lets the rest start at the time-out", [("firebase", true, false), ("tiktok", false, true)],
            [new("FirebaseSdk", null)], 10f, "FirebaseSdk did not report ready within 10 s"),
    };

    /// <summary>
    /// Takes the flags from the shipped configuration, so that its case follows the file when the
    /// flags change there. A section or flag that is missing makes the case fail rather than count
    /// as false.
    /// </summary>
    private static (string, bool, bool)[] Shipped()
    {
        var root = TestConfigurations.Shipped();
        return TestConfigurations.ServiceSections
            .Select(s => (s, (bool)root[s]!["blocksMainThread"]!, (bool)root[s]!["isPrecondition"]!))
            .ToArray();
    }

    private static void Apply(IEnumerable<Answer> answers)
    {
        foreach (var answer in answers)
        {
            StandInService service = answer.Service switch
            {
                "MaxSdk" => AdMediationService.Instance,
                "FirebaseSdk" => AppAnalyticsService.Instance,
                "BytebrewSdk" => AdsAnalyticsService.Instance,
                "Facebook" => SocialSdkService.Instance,
                "TikTok" => UaAnalyticsService.Instance,
                _ => throw new ArgumentException(answer.Service),
            };
            service.AnswerAfterSeconds = answer.After;
            service.StartSucceeds = answer.Succeeds;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void IsInitializedTurnsTrueWhenThePreconditionsHaveAnsweredOrAtTheTimeOut(BootCase c)
    {
        using var sdk = SdkFixture.Start(TestConfigurations.WithFlags(c.Flags));
        // The answers have to be in place before Boot, since services can start inside that call.
        Apply(c.Answers);
        sdk.Boot();
        if (c.ReadyAt == 0f)
        {
            Assert.True(sdk.PumpUntil(() => ZelvorAPI.IsInitialized), "ready without any time passing");
        }
        else
        {
            // With a ReadyAt of 10 this stops at 9.75 s, where the boot must still be waiting; the
            // next advance reaches 10.25 s, where it must be ready.
            sdk.Host.Advance(c.ReadyAt - 0.25f);
            sdk.Settle();
            Assert.False(ZelvorAPI.IsInitialized, "ready too early");
            sdk.Host.Advance(0.5f);
            Assert.True(sdk.PumpUntil(() => ZelvorAPI.IsInitialized), "not ready in time");
        }
        // A null ErrorLine forbids only the two time-out wordings, "timed out" and "within". Other
        // errors may be logged, as in the case where the mediation start fails.
        if (c.ErrorLine is null) Assert.DoesNotContain(sdk.Log.Errors, e => e.Contains("timed out") || e.Contains("within"));
        else Assert.Contains(sdk.Log.Errors, e => e.Contains(c.ErrorLine));
    }

    [Fact]
    public void WithNothingToWaitForTheWholeBootRunsInTheCall()
    {
        using var sdk = SdkFixture.Start(TestConfigurations.WithFlags());
        // Nothing is pumped or advanced between this call and the checks, so whatever they find
        // was done inside Boot itself.
        sdk.Boot();
        Assert.True(ZelvorAPI.IsInitialized);
        var started = new StandInService[] { AdMediationService.Instance, AppAnalyticsService.Instance, AttributionService.Instance, GameAnalyticsService.Instance, AdsAnalyticsService.Instance, SocialSdkService.Instance, UaAnalyticsService.Instance };
        // This check has to accompany the next one: if no service had started, the frames would
        // all be null and still count as a single distinct value.
        Assert.All(started, s => Assert.NotNull(s.StartedFrame));
        Assert.Single(started.Select(s => s.StartedFrame).Distinct());
    }

    [Fact]
    public void AHoldingServiceStartsTheLaterOnesOnlyOnceItHasAnswered()
    {
        // Firebase holds the boot without being a precondition, which separates the order of
        // starts from the wait for preconditions.
        using var sdk = SdkFixture.Start(TestConfigurations.WithFlags(("firebase", true, false)));
        AppAnalyticsService.Instance.AnswerAfterSeconds = 2f;
        sdk.Boot();
        // The two lists record the start order around the holding service: mediation comes before
        // it, and the five in the next list come after its answer.
        StandInService[] earlier = [AdMediationService.Instance, AppAnalyticsService.Instance];
        StandInService[] later = [AttributionService.Instance, GameAnalyticsService.Instance, AdsAnalyticsService.Instance, SocialSdkService.Instance, UaAnalyticsService.Instance];

        // The answer comes at 2 s. At 1.75 s the later services must not have started, and at 2.25
        // s they may.
        sdk.Host.Advance(1.75f);
        sdk.Settle();
        Assert.All(earlier, s => Assert.NotNull(s.StartedFrame));
        Assert.All(later, s => Assert.Null(s.StartedFrame));

        sdk.Host.Advance(0.5f);
        Assert.True(sdk.PumpUntil(() => later.All(s => s.StartedFrame is not null)));
        // Once released, the later services start together in one frame rather than one per frame.
        Assert.Single(later.Select(s => s.StartedFrame).Distinct());
        Assert.True(ZelvorAPI.IsInitialized);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(5f, 5f)]
    public void TheAdControllersComeAtTheLaterOfThreeSecondsAndTheEndOfTheBoot(float bootEndsAt, float controllersAt)
    {
        // TikTok is a precondition only when the boot is meant to last, so its answer time then
        // decides when the boot ends.
        using var sdk = SdkFixture.Start(TestConfigurations.WithFlags(("tiktok", false, bootEndsAt > 0)));
        UaAnalyticsService.Instance.AnswerAfterSeconds = bootEndsAt;
        var mono = sdk.Boot();
        sdk.Host.Advance(controllersAt - 0.25f);
        sdk.Settle();
        Assert.Null(mono.RewardedController);
        sdk.Host.Advance(0.5f);
        Assert.True(sdk.PumpUntil(() => mono.RewardedController is not null));
        // The order counts as well as the content: the high unit has to come before the low one.
        Assert.Equal(["desktop-rewarded-high", "desktop-rewarded-low"], mono.RewardedController!.AdUnits.Select(u => u.UnitId));
        Assert.NotNull(mono.InterstitialController);
        Assert.NotNull(mono.bannerController);
    }

    [Fact]
    public void ASecondInitializeAfterTheBootOnlyWritesItsErrorLine()
    {
        using var sdk = SdkFixture.Start();
        var mono = sdk.BootAndWait(new ZelvorAPI.Delegates { GetParameter = _ => "first" });
        ZelvorAPI.InitializeZelvor(new ZelvorAPI.Delegates { GetParameter = _ => "second" });
        Assert.Contains("[Zelvor] ERROR: Zelvor already initialized.", sdk.Log.Errors);
        // The delegates of the first call stay in force, and the single recorded initialize below
        // shows that mediation was not started again.
        Assert.Equal("first", mono.Delegates.GetParameter!("x"));
        Assert.Single(sdk.Calls("MaxSdk", "initialize"));
    }

    [Fact]
    public void AFailingFollowUpStepCostsNoneOfTheOthers()
    {
        using var sdk = SdkFixture.Start();
        // The JSON is cut off in the middle and written before the boot, so that the step which
        // reads the saved attribution fails.
        File.WriteAllText(sdk.DataFile("ZelvorLocal-zelvor_attribution.json"), "{\"Network\": ");
        var mono = sdk.BootAndWait();

        Assert.Contains(sdk.Log.Errors, e => e.Contains("saved attribution is not a JSON object"));
        var attribution = Assert.Single(sdk.Calls("BytebrewSdk", "customEvent"), c => c.GetProperty("name").GetString() == "attribution");
        // After the unreadable file the attribution falls back to "Organic", which is both sent as
        // an event and written over the broken file.
        Assert.Equal("Organic", attribution.GetProperty("parameters").GetProperty("Network").GetString());
        Assert.Contains("\"Network\":\"Organic\"", File.ReadAllText(sdk.DataFile("ZelvorLocal-zelvor_attribution.json")));
        // The two Max Debugger entries are left out of the count, so the nine are the remaining
        // debug methods of the "Zelvor" category.
        Assert.Equal(9, mono.DebugMethods.Count(m => m.Category == "Zelvor" && m.Name != "Enable Max Debugger" && m.Name != "Disable Max Debugger"));
        Assert.True(mono.IsTickRunning);
        // The 0.05 s carries the clock just past the third second. The value compared is exactly
        // 3, because the counter moves in steps and not with the clock.
        sdk.Host.Advance(3.05f);
        Assert.Equal(3f, mono.SecondsAfterLastAd);
    }

    [Fact]
    public void ConnectionListenersHearFlipsAfterTheBootOnly()
    {
        using var sdk = SdkFixture.Start();
        sdk.Online = true;
        // The object is created before the boot so that a listener can be added early; the test
        // expects that listener to hear nothing, even of later flips.
        var mono = ZelvorMono.GetOrCreate();
        var early = new List<bool>();
        mono.AddConnectionStatusListener(early.Add);
        sdk.BootAndWait();
        var heard = new List<bool>();
        mono.AddConnectionStatusListener(heard.Add);

        sdk.Online = false;
        sdk.Host.Advance(1.05f);
        sdk.Online = true;
        sdk.Host.Advance(1.0f);
        // This outage lasts 0.3 s and is over before it is noticed, so it adds nothing to the
        // false and true already heard from the longer one.
        sdk.Online = false;
        sdk.Host.Advance(0.3f);
        sdk.Online = true;
        sdk.Host.Advance(1.0f);

        Assert.Empty(early);
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void TheLifetimeAdCountsAreSavedOnPauseAndReadAtTheNextBoot()
    {
        using var sdk = SdkFixture.Start();
        // The stored count is set before the boot, which reads it. One counted ad then makes 42,
        // and pausing the host writes that value back.
        Engine.Storage.PlayerPrefs.SetInt(ZelvorMono.TotalRewardedCountKey, 41);
        var mono = sdk.BootAndWait();
        mono.CountRewarded();
        sdk.Host.Runtime.SetPaused(true);
        Assert.Equal(42, Engine.Storage.PlayerPrefs.GetInt(ZelvorMono.TotalRewardedCountKey));

        // The restart makes the next boot read the count from storage, so 42 cannot come from the
        // object that did the counting.
        sdk.Restart();
        Assert.Equal(42, sdk.BootAndWait().TotalRewardedCount);
    }

    [Fact]
    public void TheFirstSessionEndsAtTheFirstOrderlyQuit()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        Assert.True(ZelvorMono.GetIsFirstSession());
        // The restart ends the first session in an orderly way. Until then GetIsFirstSession stays
        // true, even after the boot has finished.
        sdk.Restart();
        sdk.BootAndWait();
        Assert.False(ZelvorMono.GetIsFirstSession());
        Assert.Equal("False", File.ReadAllText(sdk.DataFile("ZelvorLocal-Zelvor_FirstBoot.json")));
    }

    [Fact]
    public void AFreshDataFolderBootsWithoutNetworkOnTheDefaults()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();

        Assert.Equal("Economy_Def", ZelvorAPI.GetRemoteValue("economy_ab"));
        Assert.Equal(Ombris.RemoteConfigState.Failed, Ombris.RemoteConfigurationState);
        // The first start may be recorded after the boot has ended, so the test pumps until it is
        // instead of checking at once.
        Assert.True(sdk.PumpUntil(() => !Ombris.IsFirstBootWithOmbris()), "the library's start is recorded");
        // Offline is the default: it is said once, as information.
        Assert.Empty(sdk.Log.Errors);
        Assert.Single(sdk.Log.All, l => l.StartsWith("[Zelvor] Remote config not fetched (offline: no host is configured", StringComparison.Ordinal));
    }
}
