using Game.Core.Utils;
using Game.Meta.Ads;
using Game.Meta.Analytics;
using Game.Sdk.Publisher;

namespace Game.Meta;

/// <summary>
/// Starts the publisher SDK in the boot scene with the game's analytics callbacks, and copies the
/// A/B experiment into the analytics parameters whenever remote configuration arrives; once the SDK
/// has booted it starts the ad manager.
/// </summary>
public sealed class SDKController : Behaviour
{
    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        ZelvorAPI.StartLogStoring();
        ZelvorAPI.OnRemoteConfigFetched += SetABValue;
        ZelvorAPI.InitializeZelvor(new ZelvorAPI.Delegates
        {
            GetParameter = GetParameter,
            GetParametersForEvent = GetParametersForEvent,
            UserExistBeforeSDK = UserExistBeforeSDK,
        });
    }

    protected override void OnDestroy() => ZelvorAPI.OnRemoteConfigFetched -= SetABValue;

    protected override void Start() => StartCoroutine(WaitForSdk());

    private IEnumerator WaitForSdk()
    {
        while (!ZelvorAPI.IsInitialized) yield return null;
        Logger.Log("Publisher SDK is ready.");
        var ads = AdManager.Instance;
        if (ads != null) ads.Initialize();
        else Logger.Error("No ad manager was found when the publisher SDK became ready; rewarded ads cannot be shown.");
    }

    public static void SetABValue()
    {
        Logger.Log("Setting AB Value in Analytic Container");
        if (!ZelvorAPI.TryGetExperiments(out var experiments))
        {
            AnalyticContainer.Change(DataTypes.ABGroup, "None");
            return;
        }
        if (!experiments.HasPrimaryExperiment || experiments.Primary is null) return;
        Logger.Log("Experiment: " + experiments.Primary.Name + ", Value: " + experiments.Primary.Value);
        AnalyticContainer.Change(DataTypes.ABGroup, experiments.Primary.Value);
    }

    /// <summary>True when the preferences integer "FirstPopUp" (default 1) is 0.</summary>
    public static bool UserExistBeforeSDK() => PlayerPrefs.GetInt("FirstPopUp", 1) == 0;

    /// <summary>The parameter's current text, by its exact member name; "" (and a warning) for any other text.</summary>
    public static string GetParameter(string paramName)
    {
        if (TryMember(paramName, out DataTypes id)) return AnalyticContainer.Read(id);
        Log.Warning("Parameter " + paramName + " not found in AnalyticContainer.");
        return "";
    }

    /// <summary>The event's parameters, by its exact member name; an empty map (and a warning) for any other text.</summary>
    public static Dictionary<string, string> GetParametersForEvent(string eventName)
    {
        if (TryMember(eventName, out EventTypes id)) return AnalyticContainer.Instance.GetParametersForEvent(id);
        Log.Warning("Event " + eventName + " not found in AnalyticsDataContainer.");
        return new Dictionary<string, string>();
    }

    // By member name only: the framework's parse would also take numbers ("24") and other casings.
    private static bool TryMember<T>(string? name, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(name) || !Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)) return false;
        value = Enum.Parse<T>(name);
        return true;
    }
}
