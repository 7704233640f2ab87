/*
 * Runs an engine without a window for tests that need real frames or the engine's log. The
 * constructor creates the host on a unique data path, attaches the error sink, and only then
 * registers and boots a scene, so errors logged while the scene is built are captured. Tests then
 * drive time through the step methods and read Errors.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Tests;

/// <summary>A headless engine in a fresh data folder, torn down (folder included) on dispose.</summary>
public sealed class TestHost : IDisposable
{
    private readonly LogCapture _log;

    private TestHost(Action<Scene>? build)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(DataPath);
        _log = new LogCapture();
        Log.AddSink(_log);
        // Without a build action nothing is registered or booted, yet the host can still be
        // stepped.
        if (build is not null)
        {
            SceneManager.Register(0, "Test", build);
            Host.Boot(0);
        }
    }

    /// <summary>Starts a host; when <paramref name="build"/> is given it is registered as scene 0 and loaded.</summary>
    public static TestHost Start(Action<Scene>? build = null) => new(build);

    public HeadlessHost Host { get; }
    public string DataPath { get; }
    public IReadOnlyList<string> Errors => _log.Errors;

    public void Step(float? dt = null) => Host.Step(dt);
    public void Steps(int n) => Host.Steps(n);
    public void Advance(float seconds) => Host.Advance(seconds);

    public void Dispose()
    {
        // The host goes first, while the sink is still attached, so errors logged during shutdown
        // are recorded too.
        Host.Dispose();
        Log.RemoveSink(_log);
        try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private sealed class LogCapture : ILogSink
    {
        private readonly List<string> _errors = new();
        /// <summary>
        /// Copies under the lock, so a caller can enumerate the result while another thread logs.
        /// </summary>
        public IReadOnlyList<string> Errors { get { lock (_errors) return _errors.ToArray(); } }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) lock (_errors) _errors.Add(message);
        }
    }
}
