/*
 * Works from the calls that reached the library, which the fixture records and sdk.Calls returns
 * by name. Two helpers turn them into comparable JSON: Impressions picks the ad_impression events,
 * and AttributionRecords unwraps the encoded attribution payloads. The tests set up the ad or
 * mediation services before booting, let the SDK run, and then check the recorded calls. The last
 * test needs no fixture, since it builds a record and its payload directly.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Game.Sdk.Analytics;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;

namespace Game.Tests.Sdk;

/// <summary>What the analytics client reports on its own: paid ad impressions and the attribution information.</summary>
public class ImpressionAndAttributionTests
{
    /// <summary>
    /// Impressions travel among other events sent with the "immediate" call, so they are picked out
    /// by event name.
    /// </summary>
    private static List<JsonElement> Impressions(SdkFixture sdk) =>
        sdk.Calls("OmbrisSdk", "immediate").Select(c => c.GetProperty("event"))
            .Where(e => e.GetProperty("name").GetString() == "ad_impression").ToList();

    /// <summary>The attribution records the library received, in order, decoded from their payloads.</summary>
    private static List<JsonElement> AttributionRecords(SdkFixture sdk) =>
        sdk.Calls("OmbrisSdk", "attributionInformation").Select(c =>
        {
            // A payload is a JSON object whose single member "data" holds the Base64 text of the
            // real record, so it is parsed twice. The check on member names runs for every record
            // read through this helper.
            var wrapper = JsonDocument.Parse(c.GetProperty("payload").GetString()!).RootElement;
            Assert.Equal(["data"], wrapper.EnumerateObject().Select(p => p.Name));
            return JsonDocument.Parse(Base64Utf8.TryDecode(wrapper.GetProperty("data").GetString())!).RootElement.Clone();
        }).ToList();

    [Fact]
    public void AWatchedRewardedAdIsReportedOnceWithItsRevenueWrittenWithADecimalPoint()
    {
        using var sdk = SdkFixture.Start(AdWaterfallTests.Config([("top", 1)], [new("top", 1f)]));
        sdk.BootAndWait();
        Ombris.TrackMaxEvents(); // a second call must not send every impression twice
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 10f));

        var previous = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With a comma as separator,
        // formatting that follows the current culture would give "0,02" where "0.02" is expected
        // below.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder());
            // The ad has to run for a while before it is closed, so that it counts as watched and
            // its close button can be pressed.
            sdk.Host.Advance(3.5f);
            SimulatedAdView.Current!.CloseButton!.OnClick.Invoke();
            sdk.Host.Steps(2);
        }
        finally { CultureInfo.CurrentCulture = previous; }

        // Fails on two impressions as well as on none, which is what catches a double subscription
        // from the repeated TrackMaxEvents call.
        var data = Assert.Single(Impressions(sdk)).GetProperty("Data");
        Assert.Equal(["ADSource", "AdUnitIdentifier", "AdFormat", "NetworkName", "NetworkPlacement", "CreativeIdentifier", "Placement", "Revenue", "RevenuePrecision", "DeviceID", "Currency"],
            data.EnumerateObject().Select(p => p.Name));
        Assert.Equal(("AppLovin", "top", "REWARDED", "0.02", "USD", SystemInfo.DeviceUniqueIdentifier),
            (data.GetProperty("ADSource").GetString(), data.GetProperty("AdUnitIdentifier").GetString(), data.GetProperty("AdFormat").GetString(),
             data.GetProperty("Revenue").GetString(), data.GetProperty("Currency").GetString(), data.GetProperty("DeviceID").GetString()));
    }

    /// <summary>
    /// In the second row the mediation fails to start, so no country may be reported although the
    /// service below has "DE" set.
    /// </summary>
    [Theory]
    [InlineData(true, "DE")]
    [InlineData(false, null)]
    public void EveryAttributionAnswerSendsTheRecordWithAllThatArrivedBeforeIt(bool mediationStarts, string? country)
    {
        // The mediation holds the boot, so it has answered before the analytics client starts.
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(root => root["applovinmax"]!["blocksMainThread"] = true));
        AdMediationService.Instance.StartSucceeds = mediationStarts;
        AdMediationService.Instance.CountryCode = "DE";
        sdk.BootAndWait();
        sdk.Settle();

        var records = AttributionRecords(sdk);
        Assert.Equal(4, records.Count);
        string[] arrived = ["adjustAttribution", "adjustSdkVersion", "idfv", "idfa"];
        // Each record repeats what came before and adds one item. At i = 1, for example, it must
        // hold adjustAttribution and adjustSdkVersion but neither idfv nor idfa. Both sides are
        // sorted, because the order of members does not matter here.
        for (int i = 0; i < records.Count; i++)
        {
            var members = records[i].EnumerateObject().Select(p => p.Name).ToList();
            Assert.Equal(arrived.Take(i + 1).Order(), members.Intersect(arrived).Order());
            // A missing member is read as null, so the failed-mediation row demands that
            // applovinCountry be left out or null.
            Assert.Equal(country, records[i].TryGetProperty("applovinCountry", out var c) ? c.GetString() : null);
            Assert.Equal(("android", SystemInfo.DeviceUniqueIdentifier, SystemInfo.DeviceUniqueIdentifier),
                (records[i].GetProperty("platform").GetString(), records[i].GetProperty("deviceId").GetString(), records[i].GetProperty("adId").GetString()));
        }
        var attribution = records[0].GetProperty("adjustAttribution");
        Assert.Equal(["TrackerToken", "TrackerName", "Network", "Campaign", "Adgroup", "Creative"], attribution.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Organic", attribution.GetProperty("Network").GetString());
        Assert.Equal(AttributionService.SdkVersion, records[1].GetProperty("adjustSdkVersion").GetString());
    }

    [Fact]
    public void MembersNotYetKnownAreLeftOutOfTheRecordAndItsAttribution()
    {
        // Only one plain member and one nested member are set, so unset ones must vanish at both
        // levels.
        var info = new OmbrisAdjustInformation { platform = "android", adjustAttribution = new OmbrisAdjustAttribution { Network = "Organic" } };

        var payload = JsonDocument.Parse(info.GetPayload()).RootElement;
        string json = Base64Utf8.TryDecode(payload.GetProperty("data").GetString())!;

        // The exact text is compared, so a member written as null, extra white space or another
        // member order would fail.
        Assert.Equal("""{"platform":"android","adjustAttribution":{"Network":"Organic"}}""", json);
    }
}
