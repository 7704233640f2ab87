/*
 * Polls the init-parameter endpoint and passes the replies to the native library's bridge.
 * ApplyInitParamsRoutine is the loop: it runs FetchInitParams, which stores a usable reply in
 * State.CurrentInitParams, then picks one of the two UpdateOmbrisValues overloads. A failed fetch
 * leaves the stored reply in place, so the last good values stay in force. The stored reply also
 * feeds the remote-configuration time-to-live, which both overloads persist.
 */
using System.Globalization;
using Game.Sdk.Analytics.Web;

namespace Game.Sdk.Analytics;

public static partial class Ombris
{
    public const string InitParametersPath = "/general/batchConfig";
    public const int InitParametersTimeoutSeconds = 10;
    public const float InitParametersPollSeconds = 60f;

    /// <summary>The init-parameter endpoint on the maker's API host; none while offline.</summary>
    public static string? InitParametersUrl => OnlineServices.Url(OnlineServices.ApiHost, InitParametersPath);

    /// <summary>The last init-parameter reply that parsed, or none.</summary>
    internal static OmbrisInitParamsResponse? CurrentInitParams => State.CurrentInitParams;

    /// <summary>After the start: one poll applied whole, then every 60 s of real time only what changed.</summary>
    private static IEnumerator ApplyInitParamsRoutine()
    {
        // Initialize starts this routine before the library has reported its start, so nothing is
        // requested or applied until then.
        yield return WaitUntilInitialize;
        if (InitParametersUrl is null)
        {
            OmbrisLogger.Log("No API host: init parameters are not polled in this run.");
            yield break;
        }
        yield return FetchInitParams();
        if (State.CurrentInitParams is { } first) UpdateOmbrisValues(first);
        while (true)
        {
            // The wait begins only after the previous fetch and its update have ended, so two
            // polls of this loop never overlap.
            yield return new WaitForSecondsRealtime(InitParametersPollSeconds);
            var previous = State.CurrentInitParams;
            yield return FetchInitParams();
            // Null here means that no reply has parsed yet. After a failed poll, current is the
            // same object as previous, so the comparison below finds no difference and nothing is
            // sent to the bridge.
            if (State.CurrentInitParams is not { } current) continue;
            // The earlier polls failed, so there is nothing to compare with and the whole reply is
            // applied.
            if (previous is null) UpdateOmbrisValues(current);
            else UpdateOmbrisValues(previous, current);
        }
    }

    private static IEnumerator FetchInitParams()
    {
        string url = InitParametersUrl + "?appId=" + Uri.EscapeDataString(OmbrisLocal.AppIdentifier) + "&version=" + Uri.EscapeDataString("3");
        OmbrisLogger.Log("Remote parameter uri: " + url);
        using var request = SdkWebRequest.Get(url, InitParametersTimeoutSeconds).Send();
        while (!request.IsDone) yield return null;
        if (!request.Succeeded)
        {
            OmbrisLogger.LogError("Get Init Parameters response: " + request.Text);
            OmbrisLogger.LogError("Get Init Parameters error: " + request.Error);
            yield break;
        }
        OmbrisLogger.Log("Remote config parameter web request success.");
        var reply = OmbrisJson.TryDeserialize<OmbrisInitParamsResponse>(request.Text, out string error);
        // A reply that parses but lacks its parameters counts as a failure, so it cannot replace a
        // usable one.
        if (reply?.initializationParameters is null)
        {
            OmbrisLogger.LogError("OmbrisRemoteConfigurationResponse deserialization failed: " + (reply is null ? error : "no initializationParameters"));
            yield break;
        }
        State.CurrentInitParams = reply;
    }

    /// <summary>Applies every value of a reply.</summary>
    public static void UpdateOmbrisValues(OmbrisInitParamsResponse value)
    {
        var p = value.initializationParameters;
        if (p is null) return;
        PersistRemoteConfigTtl(p);
        var bridge = State.Bridge;
        bridge.SetOmbrisQueueSize(p.queueSize);
        bridge.SetOmbrisQueueTimer(p.windowTime);
        bridge.SetPlaytimeSendInterval(p.playtimeInterval);
        // A missing or unknown endpoint leaves the library's current one unchanged.
        if (TryParseEndpoint(p.baseAPI, out var endpoint)) bridge.SetEndpointType((int)endpoint);
    }

    /// <summary>Applies the values that differ from the previous reply (the time-to-live always goes through its own check).</summary>
    public static void UpdateOmbrisValues(OmbrisInitParamsResponse previous, OmbrisInitParamsResponse current)
    {
        var now = current.initializationParameters;
        if (now is null) return;
        // A previous reply without parameters is compared as a default-built one, so only values
        // that differ from those defaults are sent.
        var before = previous.initializationParameters ?? new OmbrisInitParams();
        PersistRemoteConfigTtl(now);
        var bridge = State.Bridge;
        if (now.queueSize != before.queueSize) bridge.SetOmbrisQueueSize(now.queueSize);
        if (now.windowTime != before.windowTime) bridge.SetOmbrisQueueTimer(now.windowTime);
        if (now.baseAPI != before.baseAPI && TryParseEndpoint(now.baseAPI, out var endpoint)) bridge.SetEndpointType((int)endpoint);
        if (now.playtimeInterval != before.playtimeInterval) bridge.SetPlaytimeSendInterval(now.playtimeInterval);
    }

    /// <summary>The member name in its exact case, or its number.</summary>
    private static bool TryParseEndpoint(string? text, out OmbrisEndpointType endpoint)
    {
        endpoint = default;
        if (string.IsNullOrEmpty(text)) return false;
        // NumberStyles.None takes digits only: a sign, a space or a number too large for int fails
        // here and then matches no name below either.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            endpoint = (OmbrisEndpointType)number;
            return Enum.IsDefined(endpoint);
        }
        foreach (var member in Enum.GetValues<OmbrisEndpointType>())
        {
            // The comparison is ordinal: "LB" matches the LB member, "lb" does not.
            if (member.ToString() != text) continue;
            endpoint = member;
            return true;
        }
        return false;
    }
}
