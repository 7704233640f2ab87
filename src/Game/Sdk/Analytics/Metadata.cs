using System.Text.Json;
using Game.Sdk.Analytics.Web;

namespace Game.Sdk.Analytics;

/// <summary>
/// The device as the native library sees it, re-sent on every change: identity, build numbers, where
/// the player comes from (the region setting, a country-by-IP look-up, the ad-mediation service) and
/// the two A/B group labels.
/// </summary>
public static class Metadata
{
    public const string Unassigned = "unassigned";
    public const int CountryLookupTimeoutSeconds = 10;

    /// <summary>Raised after every change of a metadata value; the bridge re-sends the metadata.</summary>
    public static event Action OnMetadataUpdated
    {
        add { Prepare(); OmbrisState.Current.MetadataUpdated += value; }
        remove => OmbrisState.Current.MetadataUpdated -= value;
    }

    public static string AbGroup => OmbrisState.Current.AbGroup;
    public static string AbGroup02 => OmbrisState.Current.AbGroup02;
    public static bool IsCountryApiRoutineActive => OmbrisState.Current.CountryLookupActive;

    /// <summary>On first use: the groups unassigned, and the mediation country asked for once its service is up.</summary>
    private static void Prepare()
    {
        var state = OmbrisState.Current;
        if (state.MetadataPrepared) return;
        state.MetadataPrepared = true;
        state.AbGroup = state.AbGroup02 = Unassigned;
        if (OmbrisLocal.ApplovinCountryCode.Length == 0) OmbrisBootStrap.Instance.StartCoroutine(MediationCountryRoutine());
    }

    /// <summary>The publisher's ad mediation, linked by the publisher SDK (this SDK sits below it).</summary>
    public static Func<IMediationCountry>? Mediation { get; internal set; }

    private static IEnumerator MediationCountryRoutine() => OmbrisMaxImpressions.GetApplovinCountryCode(code =>
    {
        OmbrisLocal.ApplovinCountryCode = code;
        RaiseUpdateFlag();
    });

    public static void SetAbGroup(string value)
    {
        Prepare();
        OmbrisLogger.Log("AbGroup update request received. Updating metadata with: " + value);
        OmbrisState.Current.AbGroup = value;
        RaiseUpdateFlag();
    }

    public static void SetAbGroup02(string value)
    {
        Prepare();
        OmbrisLogger.Log("AbGroup_02 update request received");
        OmbrisState.Current.AbGroup02 = value;
        RaiseUpdateFlag();
    }

    public static void RaiseUpdateFlag() => OmbrisState.Current.MetadataUpdated?.Invoke();

    /// <summary>The metadata as a JSON object of texts, members in their fixed order.</summary>
    public static string ToJson()
    {
        Prepare();
        var state = OmbrisState.Current;
        var record = new Dictionary<string, string>
        {
            ["deviceId"] = OmbrisLocal.DeviceID,
            ["os"] = SystemInfo.OperatingSystem,
            ["deviceModel"] = SystemInfo.DeviceModel,
            ["isFirstBoot"] = OmbrisLocal.IsFirstBoot ? "True" : "False",
            ["appIdentifier"] = OmbrisLocal.AppIdentifier,
            ["currentBootBuildNumber"] = Engine.Platform.Application.Version,
            ["ombrisFirstBootBuildNumber"] = OmbrisLocal.OmbrisFirstBootBuildNumber,
            ["UserExistedBeforeSDK"] = OmbrisLocal.UserExistedBeforeOmbrisSDK,
            ["countryCode"] = OmbrisLocal.LocalCountryCode,
            ["abgroup"] = state.AbGroup,
            ["abgroup_02"] = state.AbGroup02,
        };
        string apiCountry = OmbrisLocal.APICountryCode;
        if (apiCountry.Length > 0) record["countryCode-countryIs"] = apiCountry;
        else if (!state.CountryLookupActive)
        {
            state.CountryLookupActive = true;
            OmbrisBootStrap.Instance.StartCoroutine(CountryLookupRoutine());
        }
        string mediationCountry = OmbrisLocal.ApplovinCountryCode;
        if (mediationCountry.Length > 0) record["countrycode-applovin"] = mediationCountry;
        return JsonSerializer.Serialize(record);
    }

    public static string To64Encoded() => Base64Utf8.Encode(ToJson());

    /// <summary>Asks the public country-by-IP service; whatever happens, the busy flag is cleared and the request released.</summary>
    private static IEnumerator CountryLookupRoutine()
    {
        var state = OmbrisState.Current;
        SdkWebRequest? request = null;
        try
        {
            OmbrisLogger.Log("Sending country is request");
            request = SdkWebRequest.Get(OnlineServices.Url(OnlineServices.CountryHost, "/"), CountryLookupTimeoutSeconds).Send();
            while (!request.IsDone) yield return null;
            if (request.Succeeded && request.Text.Length > 0) StoreCountry(request.Text);
        }
        finally
        {
            state.CountryLookupActive = false;
            request?.Dispose();
        }
    }

    private static void StoreCountry(string reply)
    {
        OmbrisLogger.Log("CountryResponseRaw: " + reply);
        var response = OmbrisJson.TryDeserialize<CountryIsResponse>(reply, out string error);
        if (response is null)
        {
            OmbrisLogger.LogError("Country look-up reply could not be read: " + error);
            return;
        }
        string code = response.country ?? "";
        OmbrisLocal.APICountryCode = code;
        OmbrisLogger.Log("API Country Response: " + code);
        RaiseUpdateFlag();
    }
}
