namespace Engine;

/// <summary>
/// A random id made on first use and kept in the persistent data folder, so it survives restarts and
/// is new for a fresh folder. A damaged id file is replaced (logged) rather than trusted.
/// </summary>
public sealed class StoredDeviceIdentity : IDeviceIdentity
{
    public const string FileName = "device_id";

    private readonly string _path;
    private string? _id;

    public StoredDeviceIdentity(string persistentDataPath) => _path = Path.Combine(persistentDataPath, FileName);

    public string DeviceId => _id ??= LoadOrCreate();

    private string LoadOrCreate()
    {
        try
        {
            if (File.Exists(_path))
            {
                var text = File.ReadAllText(_path).Trim();
                if (Guid.TryParseExact(text, "D", out var stored)) return stored.ToString("D");
                Log.Error($"device id: {_path} does not hold a valid id; a new one is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"device id: could not read {_path} ({e.Message}); a new one is made");
        }

        var id = Guid.NewGuid().ToString("D");
        Save(id);
        return id;
    }

    private void Save(string id)
    {
        // Written beside and renamed into place, so a crash never leaves half an id.
        var temp = _path + ".tmp";
        try
        {
            File.WriteAllText(temp, id);
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"device id: could not save to {_path} ({e.Message}); it lasts for this run only");
        }
    }
}
