using System.Globalization;

namespace Game.Sdk.Analytics;

/// <summary>Paid ad impressions of the ad mediation as immediate "ad_impression" events, and the mediation's country code.</summary>
public static class OmbrisMaxImpressions
{
    public const string EventName = "ad_impression";

    /// <summary>The publisher's ad mediation, linked by the publisher SDK (this SDK sits below it).</summary>
    public static Func<IMediationImpressions>? Mediation { get; internal set; }

    /// <summary>Hands every later paid impression, encoded, to <paramref name="sender"/>.</summary>
    public static void Subscribe(Action<string> sender)
    {
        if (Mediation is null)
        {
            OmbrisLogger.LogError("No ad mediation is linked; ad impressions are not tracked.");
            return;
        }
        Mediation().AddRevenuePaidHandlers(impression => sender(EncodeImpression(EventName, impression)));
    }

    public static string EncodeImpression(string name, OmbrisAdImpression ad) => new OmbrisData(name, new Dictionary<string, string>
    {
        ["ADSource"] = "AppLovin",
        ["AdUnitIdentifier"] = ad.AdUnitIdentifier,
        ["AdFormat"] = ad.AdFormat,
        ["NetworkName"] = ad.NetworkName,
        ["NetworkPlacement"] = ad.NetworkPlacement,
        ["CreativeIdentifier"] = ad.CreativeIdentifier,
        ["Placement"] = ad.Placement,
        // Invariant whatever thread the notice comes on: the back end reads a decimal point.
        ["Revenue"] = ad.Revenue.ToString(CultureInfo.InvariantCulture),
        ["RevenuePrecision"] = ad.RevenuePrecision,
        ["DeviceID"] = OmbrisLocal.DeviceID,
        ["Currency"] = "USD",
    }).To64Encoded();

    /// <summary>Waits frame by frame until the mediation is up, then passes its country code to <paramref name="callback"/>.</summary>
    public static IEnumerator GetApplovinCountryCode(Action<string> callback)
    {
        if (Metadata.Mediation is null) yield break;
        var mediation = Metadata.Mediation();
        while (!mediation.IsInitialized()) yield return null;
        string code = mediation.CountryCode;
        OmbrisLogger.Log("Applovin Country Code: " + code);
        callback(code);
    }
}
