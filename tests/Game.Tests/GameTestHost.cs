using Game.SceneSetup;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.Screens.Tutorial;

namespace Game.Tests;

/// <summary>
/// A headless engine for game tests: a fresh data folder (or a given one, to test a restart), the
/// shipped Resources/ beside the test binary, errors captured. The player has finished the guided
/// tutorial, as a saved game would say, unless the test asks for a brand-new player.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly ErrorCapture _log = new();
    private readonly bool _ownsFolder;

    public GameTestHost(string? dataPath = null, IUtcClock? utcClock = null, bool newPlayer = false)
    {
        _ownsFolder = dataPath is null;
        DataPath = dataPath ?? NewDataFolder();
        Host = new HeadlessHost(DataPath, AppContext.BaseDirectory, utcClock: utcClock);
        // The same composition step the game's boot runs, for tests that build their scenes by hand.
        Composition.Compose();
        Log.AddSink(_log);
        if (!newPlayer) SaveTutorialFinished();
    }

    /// <summary>What a save past the guided tutorial holds: the tutorial done, its last step (the F1 claim) passed.</summary>
    public static void SaveTutorialFinished()
    {
        PlayerPrefs.SetInt(VeylaTutorialManager.CompletedKey, 1);
        PlayerPrefs.SetInt(VeylaTutorialManager.StepIndexKey, FinishedStepIndex);
        JT_Step8.StepCompleted = true;
    }

    /// <summary>The step index of a finished tutorial: one past the garage's last step.</summary>
    public const int FinishedStepIndex = 8;

    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public string DataPath { get; }
    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Errors a run should not have: an offline start has none, so this is every error.</summary>
    public IReadOnlyList<string> UnexpectedErrors => Errors;

    /// <summary>Every line logged while the host ran, errors included.</summary>
    public IReadOnlyList<string> Lines => _log.Lines;

    public void Step(float? dt = null) => Host.Step(dt);
    public void Steps(int n) => Host.Steps(n);
    public void Advance(float seconds) => Host.Advance(seconds);
    public bool StepUntil(Func<bool> condition, float timeoutSeconds = 10f) => Host.StepUntil(condition, timeoutSeconds);

    /// <summary>Builds a scene from code as scene 0 and loads it.</summary>
    public void BuildScene(Action<Scene> build)
    {
        SceneManager.Register(0, "Test", build);
        Host.Boot(0);
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(_log);
        if (_ownsFolder) DeleteFolder(DataPath);
    }

    public static void DeleteFolder(string path)
    {
        try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private sealed class ErrorCapture : ILogSink
    {
        private readonly List<string> _errors = new();
        private readonly List<string> _lines = new();
        public IReadOnlyList<string> Errors { get { lock (_errors) return _errors.ToArray(); } }
        public IReadOnlyList<string> Lines { get { lock (_errors) return _lines.ToArray(); } }

        public void Write(LogLevel level, string message)
        {
            lock (_errors)
            {
                _lines.Add(message);
                if (level == LogLevel.Error) _errors.Add(message);
            }
        }
    }
}
