/*
 * Keeps small values as text under string keys in one shared KeyFileStore and puts typed
 * properties over them. A property whose value was never stored gives a default or null, and the
 * two remote-configuration properties also delete content they cannot use, so the next read finds
 * nothing. The device identifier is the exception: it is held in OmbrisState for the run and not
 * stored here. OmbrisRemoteConfigMetadata takes the identity it sends from these properties.
 */
using System.Globalization;

namespace Game.Sdk.Analytics;

/// <summary>
/// The analytics client's values that survive a restart, one file "OmbrisLocal-&lt;key&gt;.json" each:
/// first boot, the first build seen, where the player comes from, the remote-configuration cache.
/// </summary>
public static class OmbrisLocal
{
    /// <summary>
    /// The key is part of the file name, so changing one cuts off values already saved on devices;
    /// with this key, IsFirstBoot would read true again.
    /// </summary>
    public const string IsFirstBootKey = "ombris.isfirstboot";
    public const string FirstBootInstallNumberKey = "ombris.firstbootinstallnumber";
    public const string UserExistedBeforeKey = "ombris.metadata.userexistedbeforeombrissdk";
    public const string ApiCountryCodeKey = "ombris.metadata.apicountrycode";
    public const string ApplovinCountryCodeKey = "ombris.ombrislocal.applovincountrycode";
    public const string RemoteConfigCacheKey = "ombris.ombrislocal.remoteconfigcache";
    public const string RemoteConfigTtlSecondsKey = "ombris.ombrislocal.remoteconfigttlseconds";

    private static readonly KeyFileStore Store = new("OmbrisLocal-");

    public static string GetPKeyPath(string key) => Store.GetPath(key);
    public static bool HasPKey(string key) => Store.HasKey(key);
    public static string? GetPString(string key, string? defaultValue) => Store.GetString(key, defaultValue);
    public static void SetPString(string key, string value) => Store.SetString(key, value);
    public static bool GetPBool(string key, bool defaultValue) => Store.GetBool(key, defaultValue);
    public static void SetPBool(string key, bool value) => Store.SetBool(key, value);
    /// <summary>
    /// Invariant text, to match the invariant parse in RemoteConfigTtlSeconds.
    /// </summary>
    public static void SetPInt(string key, int value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));
    public static void DeletePKey(string key) => Store.DeleteKey(key);

    /// <summary>Caches the device's identifier for the run.</summary>
    public static void InitializeStorage() => OmbrisState.Current.DeviceIdCache = SystemInfo.DeviceUniqueIdentifier;

    /// <summary>
    /// Filled on the first read if InitializeStorage has not run yet.
    /// </summary>
    public static string DeviceID => OmbrisState.Current.DeviceIdCache ??= SystemInfo.DeviceUniqueIdentifier;

    public static string AppIdentifier => Application.Identifier;

    public static bool IsFirstBoot
    {
        // Reading does not clear the flag: it stays true until a caller stores false.
        get => GetPBool(IsFirstBootKey, true);
        set => SetPBool(IsFirstBootKey, value);
    }

    /// <summary>The version of the client's first run; fixed the first time it is read.</summary>
    public static string OmbrisFirstBootBuildNumber
    {
        get
        {
            // The getter writes on its first read. If that happens at version 1.2, it still
            // returns 1.2 after an update to 1.3; if nothing reads it before the update, 1.3 is
            // recorded instead.
            if (GetPString(FirstBootInstallNumberKey, null) is { } stored) return stored;
            SetPString(FirstBootInstallNumberKey, Application.Version);
            return Application.Version;
        }
    }

    public static string UserExistedBeforeOmbrisSDK
    {
        // The text for "never stored", so it can be told apart from a stored answer.
        get => GetPString(UserExistedBeforeKey, null) ?? "NotDefined";
        set => SetPString(UserExistedBeforeKey, value);
    }

    /// <summary>The two-letter code of the device's region setting; empty when the platform has none.</summary>
    public static string LocalCountryCode
    {
        get
        {
            try
            {
                string code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
                // The invariant region is no country.
                return code == "IV" ? "" : code;
            }
            catch (ArgumentException) { return ""; }
        }
    }

    public static string APICountryCode
    {
        get => GetPString(ApiCountryCodeKey, null) ?? "";
        set => SetPString(ApiCountryCodeKey, value);
    }

    public static string ApplovinCountryCode
    {
        // Sent as the country code in OmbrisRemoteConfigMetadata; empty until a code has been
        // stored.
        get => GetPString(ApplovinCountryCodeKey, null) ?? "";
        set => SetPString(ApplovinCountryCodeKey, value);
    }

    /// <summary>The remote-configuration cache; a damaged or foreign-schema file is deleted and reads as none.</summary>
    public static OmbrisRemoteConfigCache? RemoteConfigCache
    {
        get
        {
            string? text = GetPString(RemoteConfigCacheKey, null);
            // Empty text counts as no cache, with no error logged; passed on to the parser it
            // would fail and be reported as damage.
            if (string.IsNullOrEmpty(text)) return null;
            var cache = OmbrisJson.TryDeserialize<OmbrisRemoteConfigCache>(text, out string error);
            if (cache is null)
            {
                OmbrisLogger.LogError("Failed to deserialize remote config cache: " + error);
                DeletePKey(RemoteConfigCacheKey);
                return null;
            }
            // Only the schema is checked here, not the age: an expired cache is still returned, so
            // the reader has to apply IsExpired or IsValid with its own time-to-live and clock.
            if (!cache.IsCompatible())
            {
                OmbrisLogger.LogError($"Remote config cache schema {cache.schemaVersion} is incompatible, expected {OmbrisRemoteConfigCache.SupportedSchema}");
                DeletePKey(RemoteConfigCacheKey);
                return null;
            }
            return cache;
        }
        set
        {
            // Null removes the entry, because serializing it would store the text "null", which
            // the getter would report as a failed parse.
            if (value is null) DeletePKey(RemoteConfigCacheKey);
            else SetPString(RemoteConfigCacheKey, OmbrisJson.Serialize(value));
        }
    }

    /// <summary>The stored time-to-live in whole seconds; unreadable text is deleted and reads as none.</summary>
    public static int? RemoteConfigTtlSeconds
    {
        get
        {
            string? text = GetPString(RemoteConfigTtlSecondsKey, null);
            if (text is null) return null;
            // "3600" gives 3600; "1.5", empty text or a number beyond the int range fails and is
            // deleted below. Zero and negative numbers are returned as stored.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds)) return seconds;
            OmbrisLogger.LogError("Failed to parse persisted remote config ttl: " + text);
            DeletePKey(RemoteConfigTtlSecondsKey);
            return null;
        }
        set
        {
            if (value is { } seconds) SetPInt(RemoteConfigTtlSecondsKey, seconds);
            else DeletePKey(RemoteConfigTtlSecondsKey);
        }
    }
}
