/*
 * Checks how AnalyticsManager turns moments in the game into design events, progression keys and
 * attribution events. The tests call the manager's methods and mostly read the outcome through
 * Heard, which flattens the game-analytics records into one ordered list. Tests that look at sent
 * events boot the services first; those on the stored level and on the single instance need no
 * boot. LeagueManager.instance is shared static state, so the tests that create a LeagueManager
 * clear it in a finally block.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Meta;
using Game.Meta.Analytics;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

public class AnalyticsManagerTests
{
    private static AnalyticsManager Manager() => new GameObject("Analytics").AddComponent<AnalyticsManager>();

    /// <summary>What the game-analytics back end heard, in order: design events by name, progression as "status:key".</summary>
    private static List<string> Heard(SdkFixture sdk) =>
        sdk.Calls("GameAnalyticsSdk")
            .Where(c => c.GetProperty("call").GetString() is "designEvent" or "progressionEvent")
            .Select(c => c.GetProperty("call").GetString() == "designEvent"
                ? c.GetProperty("name").GetString()!
                : c.GetProperty("status").GetString() + ":" + c.GetProperty("identifier").GetString())
            .Where(e => e is not ("attribution" or "ABGroup"))
            .ToList();

    /// <summary>
    /// Each row holds a label, the action and the exact output in order. Order matters:
    /// StartLevel(15, true) sends the progression key before levelStart, while LevelCompleted(3,
    /// false) sends levelWin before its key. Levels that are not tracked, such as 12 or loop level
    /// 44, give only the design event.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string[]> Moments => new()
    {
        { "an untracked level starts", m => m.StartLevel(12, false), ["levelStart"] },
        { "a tracked loop level starts", m => m.StartLevel(15, true), ["Start:loopbronze15start", "levelStart"] },
        { "a tracked level is won", m => m.LevelCompleted(3, false), ["levelWin", "Complete:level3complete"] },
        { "an untracked loop level is won", m => m.LevelCompleted(44, true), ["levelWin"] },
        { "a loop level completes", m => m.LoopLevelCompleted(45), ["Complete:level45complete"] },
        { "a level is lost", m => m.FailLevel(3), ["levelFail"] },
        { "a league opens", m => m.LeagueFirstTimeOpen("gold_league"), ["Undefined:gold_league", "carUnlock"] },
        { "an interstitial in the race", m => m.InterstitialEvent(true), ["Undefined:int_race_count", "Undefined:int_all"] },
        { "a timed boost of the F1 car", m => m.RewardedEvent(RewardedAdType.TIMER, RewardedType.F1), ["Undefined:rw__x2"] },
        { "any win claim", m => m.RewardedEvent(RewardedAdType.WIN, RewardedType.NOS), ["Undefined:rw_claim"] },
        { "a free speed boost", m => m.RewardedEvent(RewardedAdType.FREE, RewardedType.SPEED), ["Undefined:rw_"] },
        { "a bonus nitro", m => m.SendAdjustRewardedEvent(RewardedAdType.BONUS, RewardedType.NOS), ["Undefined:rw_nos_bonus"] },
        { "an upgrade with tires", m => m.RewardedEvent(RewardedAdType.UPGRADE, RewardedType.TIRE), ["Undefined:rw_tire_lvl"] },
        { "a punch of free coins", m => m.RewardedEvent(RewardedAdType.PUNCH, RewardedType.FREECOIN), ["Undefined:rw__punch"] },
        { "a tuning quest", m => m.TuningQuestCompleted(101), ["Undefined:tuningLevel_101"] },
        { "the small counters", m => { m.TimerFreeEvent(); m.TimerRewardedEvent(); m.OfflineRewardedEvent(); m.DailyRewardedEvent(); m.BannerEvent(); m.RewardedAllCount(); },
            ["Undefined:timer_free", "Undefined:rw_timer", "Undefined:rw_offline", "Undefined:rw_daily", "Undefined:bnr_count", "Undefined:rw_all"] },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void GameMomentsBecomeEventsAndProgressionKeys(string moment, Action<AnalyticsManager> act, string[] expected)
    {
        using var sdk = SdkFixture.Start();
        // The callback returns an empty map because an event with null parameters would be refused
        // and never reach the back end.
        sdk.BootAndWait(new ZelvorAPI.Delegates { GetParametersForEvent = _ => new() });
        act(Manager());
        // Heard leaves out the "attribution" and "ABGroup" events, so they need not appear in the
        // rows.
        Assert.Equal(expected, Heard(sdk));
        // The label only names the case in the test results; the discard counts as a use of the
        // parameter.
        _ = moment;
    }

    [Fact]
    public void AProgressionKeyWithATokenAlsoSendsTheAttributionEvent()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait(new ZelvorAPI.Delegates { GetParametersForEvent = _ => new() });
        var manager = Manager();
        // The token is looked up in the manager's own table, so the test holds when the token
        // changes, as long as the key still has one.
        string token = manager.adjustTokens!.GetToken("level3complete")!;
        manager.LevelCompleted(3, false);
        // Level 6 is won as well but must add no attribution event, so the list below has a single
        // entry.
        manager.LevelCompleted(6, false);
        Assert.Equal([token], sdk.Calls("AdjustSdk", "trackEvent").Select(c => c.GetProperty("token").GetString()));
    }

    /// <summary>
    /// Power level 25 gives "pwr25_L2", made of the level and the league's analytics name. Level 26
    /// is just past the milestone, and Income at 25 shows that the level alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(UpgradeTypes.Power, 25, "Undefined:pwr25_L2")]
    [InlineData(UpgradeTypes.Power, 26, null)]
    [InlineData(UpgradeTypes.Income, 25, null)]
    public void APowerLevelOfTenTwentyFiveOrFortyIsAMilestone(UpgradeTypes type, int level, string? expected)
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        var league = Resources.Load<LeagueSettings>("Settings/Leagues/Silver")!;
        // The loaded settings are changed in place, so the name and level set here are what the
        // manager finds through currentLeague.
        league.LeagueNameForAnalytics = "L2";
        league.LeagueUpgradeSettings!.state.powerUpgrade.level = level;
        var leagues = new GameObject("Leagues").AddComponent<LeagueManager>();
        leagues.currentLeague = league;
        try
        {
            Manager().UpgradeEvents(type);
            Assert.Equal(expected is null ? [] : [expected], Heard(sdk));
        }
        finally { LeagueManager.instance = null; }
    }

    [Fact]
    public void TheGarageSceneLoadStoresTheLeaguesLevel()
    {
        using var sdk = SdkFixture.Start();
        var league = Resources.Load<LeagueSettings>("Settings/Leagues/Bronze")!;
        // The saved progress is the source of the expected "7"; it is stored under the league's
        // own key and so must be written for the same league that becomes current.
        PlayerPrefs.SetInt(league.ProgressKey, 7);
        var leagues = new GameObject("Leagues").AddComponent<LeagueManager>();
        leagues.currentLeague = league;
        var events = new GameObject("Events").AddComponent<EventManager>();
        // The manager must exist before the scenes are loaded, since it is the one that reacts to
        // them.
        Manager();
        try
        {
            events.LoadScene(Scenes.DRAG);
            // Loading DRAG leaves the level unset, which shows that the value read after DRIFT
            // comes from that load and not from start-up.
            Assert.Equal("", AnalyticContainer.Read(DataTypes.LevelID));
            events.LoadScene(Scenes.DRIFT);
            Assert.Equal("7", AnalyticContainer.Read(DataTypes.LevelID));
        }
        finally { LeagueManager.instance = null; }
    }

    [Fact]
    public void TheFirstManagerStaysTheInstance()
    {
        using var sdk = SdkFixture.Start();
        var first = Manager();
        Manager();
        // Creating a second manager must not replace the first, or code that goes through Instance
        // would switch objects midway.
        Assert.Same(first, AnalyticsManager.Instance);
    }

    [Fact]
    public void ACustomEventWithoutParametersTakesThemFromTheLegacyStore()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        AnalyticsDataContainer.ValueChanged(DataTypes.OfferItemID, "speed_boost");
        AnalyticsDataContainer.MultipleValueChanged(new Dictionary<DataTypes, string> { [DataTypes.LevelID] = "4" });
        // Null parameters are not refused on this path: the manager fills them from
        // AnalyticsDataContainer.
        Manager().SendCustomAnalyticEvent("shopOffer", null);
        var sent = Assert.Single(sdk.Calls("BytebrewSdk", "customEvent"), c => c.GetProperty("name").GetString() == "shopOffer");
        // Only keys that were given a value are sent. LevelID comes first although OfferItemID was
        // stored first, so the order is not that of the writes.
        Assert.Equal("""{"LevelID":"4","OfferItemID":"speed_boost"}""", sent.GetProperty("parameters").GetRawText());
    }
}
