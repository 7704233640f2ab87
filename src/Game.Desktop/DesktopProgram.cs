using Engine.Logging;
using Engine.Platform;
using Engine.Storage;
using Engine.Raylib;
using Engine.Timing;

namespace Game.Desktop;

/// <summary>Boots the game in the window with the desktop options: one call, given the code that registers the scenes.</summary>
public static class DesktopProgram
{
    /// <summary>The exit code of a start refused because another copy runs with the same data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <returns>The process exit code: 0 after a clean run, 1 when the window or the first scene failed, <see cref="AlreadyRunning"/>.</returns>
    public static int Run(DesktopOptions options, Action registerScenes, Func<bool>? shownWhen = null, System.Reflection.Assembly? game = null,
        IReadOnlyDictionary<string, Func<bool>>? moments = null, FontSizes? fonts = null)
    {
        // The game's own start, for the time to the garage.
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        LaunchOptions.ApiHost = options.ApiHost;
        if (options.TimeServer != null) LaunchOptions.TimeServer = options.TimeServer;
        if (options.EffectiveSeed is { } seed) Engine.Maths.Random.InitState(seed);
        var host = new RaylibHostOptions
        {
            PersistentDataPath = options.DataDir,
            DataPath = AppContext.BaseDirectory,
            Frames = options.Frames,
            FixedStep = options.FixedStep,
            Realtime = options.Realtime,
            ScreenshotPath = options.ScreenshotPath,
            TimedScreenshots = options.TimedScreenshots,
            TouchScript = options.TouchScriptPath is { } script ? TouchScript.Load(script) : null,
            ScriptMoments = moments,
            ShownWhen = shownWhen,
            WarmUpCode = game is null ? [] : [game],
            StartedAt = started,
            PreparedFonts = fonts ?? FontSizes.None,
        };

        RaylibRunResult result;
        FileLogSink? fileLog = null;
        DataFolderLock? folderLock = null;
        try
        {
            Directory.CreateDirectory(options.DataDir);
            if (!DataFolderLock.TryAcquire(options.DataDir, out folderLock))
            {
                Log.Error($"the game is already running with the data folder {options.DataDir}; close that one first (or start this one with another --data-dir)");
                return AlreadyRunning;
            }
            fileLog = new FileLogSink(FileLogSink.DefaultFolder(options.DataDir), static () => Time.UtcNow);
            Log.AddSink(fileLog);
            result = RaylibHost.Run(host, registerScenes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the data folder {options.DataDir} cannot be used: {e.Message}");
            return 1;
        }
        finally
        {
            if (fileLog is not null)
            {
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }
            folderLock?.Dispose();
        }

        // A failure was already logged by the host; figures only mean something when frames ran.
        if (options.Frames is not null && result.FrameMilliseconds.Count > 0)
        {
            foreach (var line in FrameStats.Lines(result.FrameMilliseconds)) Console.WriteLine(line);
            foreach (var line in FrameStats.AfterBootLines(result.FrameMilliseconds, result.ShownFrame, result.StartToShownMilliseconds))
                Console.WriteLine(line);
        }
        return result.ExitCode;
    }
}
