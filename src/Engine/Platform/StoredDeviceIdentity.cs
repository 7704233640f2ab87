using Engine.Logging;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>
/// A random id made on first use and kept in the preferences store, so it survives restarts and is new
/// for a fresh data folder. A damaged stored id is replaced (logged) rather than trusted, and an id
/// wiped with the rest of the preferences is written back, so it stays the same for the install.
/// </summary>
public sealed class StoredDeviceIdentity : IDeviceIdentity
{
    public const string PrefsKey = "DeviceUniqueIdentifier";

    private string? _id;

    public string DeviceId
    {
        get
        {
            var stored = PlayerPrefs.GetString(PrefsKey, "");
            if (Guid.TryParseExact(stored, "D", out var parsed)) return _id = parsed.ToString("D");
            if (stored.Length > 0) Log.Error("device id: the stored id is not valid; a new one is made");
            _id ??= Guid.NewGuid().ToString("D");
            PlayerPrefs.SetString(PrefsKey, _id);
            return _id;
        }
    }
}
