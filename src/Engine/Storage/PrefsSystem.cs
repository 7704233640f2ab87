using Engine.Core;

namespace Engine.Storage;

/// <summary>Owns the preferences store of the running engine: prefs.db in the persistent data folder.</summary>
public sealed class PrefsSystem : EngineSystem
{
    public const string FileName = "prefs.db";

    private readonly object _gate = new();
    private PrefsStore? _store;

    /// <summary>Opened on first use, closed when the runtime shuts down.</summary>
    public PrefsStore Store
    {
        get
        {
            lock (_gate)
                return _store ??= new PrefsStore(System.IO.Path.Combine(Runtime.Options.PersistentDataPath, FileName));
        }
    }

    protected internal override void Shutdown()
    {
        lock (_gate)
        {
            _store?.Dispose();
            _store = null;
        }
    }
}
