using System.Text.Json;
using Game.Sdk.Analytics;
using Game.Sdk.Analytics.Web;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    public const string ExperimentKey = "experiment_name";
    public const string SecondaryExperimentKey = "experiment_name_2";
    public const string UserTagsKey = "zelvor_user_tags";
    public const string UserTagsAssignedKey = "zelvor_user_tags_assigned";

    /// <summary>A fetched remote configuration has been merged.</summary>
    public bool RemoteConfigsFetched { get; set; }

    /// <summary>The defaults with the fetched values written over them; a new map each call.</summary>
    public Dictionary<string, string> GetRemoteValues()
    {
        var merged = new Dictionary<string, string>();
        foreach (var (key, value) in RemoteConfigs.baseConfigs) merged[key] = value;
        foreach (var (key, value) in RemoteConfigs.remoteConfigurations) merged[key] = value;
        return merged;
    }

    public Dictionary<string, string> GetRemoteValuesClone() => GetRemoteValues();

    // The game reads a few values many times a frame (the economy group): one value is looked up
    // where it lives, a fetched one first, without building the merged map.
    public bool HasRemoteValue(string name, out string result)
    {
        if (RemoteConfigs.remoteConfigurations.TryGetValue(name, out var value) || RemoteConfigs.baseConfigs.TryGetValue(name, out value))
        {
            result = value;
            return true;
        }
        result = "";
        return false;
    }

    /// <summary>The value, or the empty text when the key is absent (never null).</summary>
    public string GetRemoteValue(string name) => HasRemoteValue(name, out var value) ? value : "";

    public T CastRemoteValue<T>(string name) => (T)((IConvertible)new ConvertibleConfig(GetRemoteValue(name))).ToType(typeof(T), null);

    public bool HasExperiment()
    {
        var values = GetRemoteValues();
        return values.TryGetValue(ExperimentKey, out var name) && values.ContainsKey(name);
    }

    /// <summary>
    /// The primary and secondary experiments of the merged values. An experiment whose key names no
    /// remote value is treated as absent (and logged); other keys formed like the two are reported.
    /// </summary>
    public bool TryGetExperiments(out ZelvorAPI.Experiments experiments)
    {
        // Read where the values live (a fetched one over the shipped one) instead of from a merged copy:
        // the A/B routines ask again every few seconds until the experiments come, in steady frames.
        var shipped = RemoteConfigs.baseConfigs;
        var fetched = RemoteConfigs.remoteConfigurations;
        ZelvorAPI.Experiment? primary = null, secondary = null;
        foreach (var (key, value) in shipped)
            Consider(key, fetched.TryGetValue(key, out var over) ? over : value, ref primary, ref secondary);
        foreach (var (key, value) in fetched)
            if (!shipped.ContainsKey(key)) Consider(key, value, ref primary, ref secondary);
        experiments = primary is null && secondary is null ? ZelvorAPI.Experiments.None : new ZelvorAPI.Experiments(primary, secondary);
        return primary is not null || secondary is not null;
    }

    private void Consider(string key, string name, ref ZelvorAPI.Experiment? primary, ref ZelvorAPI.Experiment? secondary)
    {
        if (!key.Contains(ExperimentKey, StringComparison.Ordinal)) return;
        if (key != ExperimentKey && key != SecondaryExperimentKey)
        {
            Errors.UnknownExperimentKey("| " + key + ":" + name);
            return;
        }
        if (!HasRemoteValue(name, out var variant))
        {
            Errors.UnknownExperimentVariant(key, name);
            return;
        }
        if (key == ExperimentKey) primary = new ZelvorAPI.Experiment(name, variant);
        else secondary = new ZelvorAPI.Experiment(name, variant);
    }

    public bool TryGetExperimentSemantic(out string? semantic)
    {
        if (!TryGetExperiments(out var experiments))
        {
            semantic = null;
            return false;
        }
        // An empty variant has no last character: it reads as unknown, like a missing experiment.
        static char Last(ZelvorAPI.Experiment? e) => e is { Value.Length: > 0 } ? e.Value[^1] : 'U';
        semantic = $"{Last(experiments.Primary)}_{Last(experiments.Secondary)}";
        return true;
    }

    public string GetExperimentStatus() => TryGetExperiments(out var experiments) ? StatusText(experiments) : "No Experiments Found";

    private static string StatusText(ZelvorAPI.Experiments experiments)
    {
        string text = "Active Experiments |";
        if (experiments.Primary is { } p) text += " [Primary Experiment]: " + p.Name + "/" + p.Value;
        if (experiments.Secondary is { } s) text += " [Secondary Experiment]: " + s.Name + "/" + s.Value;
        return text;
    }

    private void LogExperimentStatus()
    {
        if (TryGetExperiments(out var experiments))
        {
            WriteLine(StatusText(experiments));
            if (experiments.Primary is { } p) AddDebugInfo("Primary Experiment", () => p.Name + "/" + p.Value, "A/B Testing");
            if (experiments.Secondary is { } s) AddDebugInfo("Secondary Experiment", () => s.Name + "/" + s.Value, "A/B Testing");
            return;
        }
        WriteLine("No experiment found");
        AddDebugInfo("Primary Experiment", () => "no experiment", "A/B Testing");
        AddDebugInfo("Secondary Experiment", () => "no experiment", "A/B Testing");
    }

    public void RaiseRemoteConfigFetched()
    {
        RemoteConfigsFetched = true;
        ZelvorAPI.InvokeRemoteConfigFetched();
    }

    /// <summary>
    /// The analytics client's remote-configuration outcome (at most once a run). The experiment is
    /// written before the fetched notice goes out, so listeners read the new experiment.
    /// </summary>
    public void OnOmbrisRemoteConfigFetched(OmbrisRemoteConfigResponse response)
    {
        if (response.state != Ombris.RemoteConfigState.Fetched)
        {
            // Offline is how the game runs by default: worth a line, not an error.
            if (response.message == SdkWebRequest.OfflineError)
                Log.Info("[Zelvor] Remote config not fetched (" + response.message + "); playing on the shipped defaults.");
            else
                Errors.OmbrisRemoteConfigNotFetched($"State: {response.state}, Message: {response.message}");
            AddExperimentDebugValues(null);
            return;
        }
        if (response.config is null)
        {
            Errors.OmbrisRemoteConfigNotFetched("Response config is null.");
            AddExperimentDebugValues(null);
            return;
        }
        var configs = RemoteConfigs;
        foreach (var (key, value) in response.config)
        {
            if (!configs.autoFetchRemoteConfigs) break;
            configs.remoteConfigurations[key] = value;
            AddDebugInfo(key, () => value, "Remote Configurations");
        }
        OmbrisRemoteExperiment? first = null;
        if (response.experiments is null) Errors.OmbrisRemoteConfigNotFetched("Response experiments is null.");
        else if (response.experiments.Length > 0)
        {
            first = response.experiments[0];
            configs.remoteConfigurations[ExperimentKey] = first.experiment_key ?? "";
        }
        AddExperimentDebugValues(first);
        RaiseRemoteConfigFetched();
    }

    private void AddExperimentDebugValues(OmbrisRemoteExperiment? first)
    {
        AddDebugInfo("experiment_name", () => first?.experiment_key ?? "N/A", "Experiment");
        AddDebugInfo("experiment_variant", () => first?.experiment_variant ?? "N/A", "Experiment");
        AddDebugInfo("experiment_id", () => first?.experiment_id ?? "N/A", "Experiment");
        AddDebugInfo("experiment_type", () => first?.experiment_type ?? "N/A", "Experiment");
    }

    /// <summary>Sends "ABGroup" once experiments exist; tries six times, 2, 4 ... 64 s of real time apart.</summary>
    private IEnumerator ABGroupEventRoutine()
    {
        for (int attempt = 1; attempt <= 6; attempt++)
        {
            if (TryGetExperiments(out var experiments))
            {
                SendABGroupEvent(experiments);
                yield break;
            }
            yield return AbRetryWaits[attempt - 1];
        }
    }

    // The A/B routines' waits between attempts, 2, 4 ... 64 s: made once, not at every attempt.
    private static readonly WaitForSecondsRealtime[] AbRetryWaits = [.. Enumerable.Range(1, 6).Select(a => new WaitForSecondsRealtime(MathF.Pow(2, a)))];

    private void SendABGroupEvent(ZelvorAPI.Experiments experiments)
    {
        var parameters = new Dictionary<string, string>();
        if (experiments.Primary is { } p) parameters[p.Name] = p.Value;
        if (experiments.Secondary is { } s) parameters[s.Name] = s.Value;
        AdsAnalyticsService.Instance.NewCustomEvent("ABGroup", parameters);
        GameAnalyticsService.Instance.NewDesignEvent("ABGroup", parameters.ToDictionary(x => x.Key, x => (object)x.Value));
        AppAnalyticsService.Instance.LogEvent("ABGroup", parameters);
        ZelvorAPI.RaiseOnEventTrack("ABGroup", parameters);
    }

    /// <summary>Hands the experiment variants to the analytics client once they (and, with remote configuration, its fetch) are in.</summary>
    private IEnumerator OmbrisABGroupUpdateRoutine(bool useRemoteConfig)
    {
        for (int attempt = 1; attempt <= 6; attempt++)
        {
            if (TryGetExperiments(out var experiments) && (!useRemoteConfig || Ombris.RemoteConfigurationState == Ombris.RemoteConfigState.Fetched))
            {
                if (experiments.Primary is { } p) Ombris.SetAbGroup(p.Value);
                if (experiments.Secondary is { } s) Ombris.SetAbGroup02(s.Value);
                yield break;
            }
            yield return AbRetryWaits[attempt - 1];
        }
    }

    /// <summary>The saved user tags, or none (absent, empty or unreadable).</summary>
    public static Dictionary<string, string>? UserTags
    {
        get
        {
            string? text = GetString(UserTagsKey, null);
            if (string.IsNullOrEmpty(text)) return null;
            try { return JsonSerializer.Deserialize(text, SdkJsonContext.Default.DictionaryStringString); }
            catch (JsonException)
            {
                Errors.UserTagsParseError(text);
                return null;
            }
        }
        set
        {
            // The first tags stay.
            if (value is null || HasKey(UserTagsKey)) return;
            SetString(UserTagsKey, JsonSerializer.Serialize(value, SdkJsonContext.Default.DictionaryStringString));
        }
    }

    public static bool HasUserTagsAssigned
    {
        get => LocalFiles.GetBool(UserTagsAssignedKey, false);
        set => LocalFiles.SetBool(UserTagsAssignedKey, value);
    }

    public static bool TryGetUserTags(out Dictionary<string, string>? tags)
    {
        tags = HasUserTagsAssigned ? UserTags : null;
        return tags is not null;
    }
}
