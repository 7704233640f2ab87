using Engine.Logging;
using Engine.Platform;
using Engine.Raylib;
using Engine.Timing;

namespace Game.Desktop;

/// <summary>Boots the game in the window with the desktop options: one call, given the code that registers the scenes.</summary>
public static class DesktopProgram
{
    /// <returns>The process exit code: 0 after a clean run, 1 when the window or the first scene failed.</returns>
    public static int Run(DesktopOptions options, Action registerScenes, Func<bool>? shownWhen = null, System.Reflection.Assembly? game = null,
        IReadOnlyDictionary<string, Func<bool>>? moments = null)
    {
        LaunchOptions.ApiHost = options.ApiHost;
        if (options.TimeServer != null) LaunchOptions.TimeServer = options.TimeServer;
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
        };

        RaylibRunResult result;
        FileLogSink? fileLog = null;
        try
        {
            Directory.CreateDirectory(options.DataDir);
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
