using Engine.Core;
using Engine.Scenes;

namespace Engine.Storage;

/// <summary>
/// Owns the preferences store of the running engine: prefs.db in the persistent data folder. A pause
/// and a scene switch are the quiet moments at which the store folds its log into the file.
/// </summary>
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

    protected internal override void Initialize() => Runtime.PauseHandlers += OnPause;

    private void OnPause(bool paused)
    {
        if (paused) QuietMoment();
    }

    protected internal override void SceneUnloaded(Scene scene) => QuietMoment();

    private void QuietMoment()
    {
        PrefsStore? store;
        lock (_gate) store = _store;
        store?.Save();
    }

    protected internal override void Shutdown()
    {
        Runtime.PauseHandlers -= OnPause;
        lock (_gate)
        {
            _store?.Dispose();
            _store = null;
        }
    }
}
