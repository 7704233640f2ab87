using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Engine.Raylib;

/// <summary>
/// Runs the engine in a native window: opens it, creates the runtime on the real clock (or a fixed
/// 1/60 s step), registers the scenes, loads the first, then per frame feeds the single touch and
/// draws through the backend, holding the runtime's target frame rate (a fixed-step run, unless asked
/// to run in real time, does not wait between frames).
/// </summary>
public static class RaylibHost
{
    /// <summary>How long scene build slices may run in one frame on the real clock: about a third of a 60 fps frame.</summary>
    internal const double SceneSliceBudgetMilliseconds = 6;

    /// <summary>The raylib messages that reach the console.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? MissingDisplayReason()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set): start the game from a desktop session, or under xvfb-run for a virtual one";
    }

    /// <summary>Opens the window and runs until it closes, the game quits, or the frame limit is reached.</summary>
    /// <param name="registerScenes">Registers the game's scenes (SceneManager.Register); runs once the runtime exists.</param>
    public static RaylibRunResult Run(RaylibHostOptions options, Action registerScenes)
    {
        if (MissingDisplayReason() is { } reason) return Fail(reason);
        // Before the warm-up, font and audio threads start allocating.
        NativeHeap.LimitArenas();
        if (options.WarmUpCode.Count > 0)
        {
            // Half the cores, 2 to 4: the generic code over the game's own types is most of the work,
            // and it is best done before the managers' scene wakes and runs it.
            CodeWarmUp.Start([.. options.WarmUpCode, typeof(Runtime).Assembly, typeof(RaylibHost).Assembly],
                threads: Math.Clamp(Environment.ProcessorCount / 2, 2, 4));
            // The UI's code-drawn sprites too, instead of inside the frame that first shows each.
            _ = Task.Run(UiSprites.All);
        }

        RL.SetTraceLogLevel(TraceLevel);
        // The font files are read and measured while the window opens.
        var fonts = new FontLibrary(options.PreparedFonts, options.FixedStep);
        var saved = SavedQualityLevel.Read(options.PersistentDataPath);
        // A first start opens a plain window and asks its renderer: a software rasteriser keeps it (its
        // players get a level without multisampling); a graphics card gets it opened again multisampled.
        bool firstStart = options.Multisampling is null && saved is null;
        bool multisample = options.Multisampling ?? saved is { AntiAliasing: > 0 };
        if (!OpenWindow(options, multisample))
        {
            fonts.Dispose();
            return Fail("the window could not be opened (no OpenGL 3.3 display?)");
        }
        string renderer = GraphicsDevice.RendererName();
        if (firstStart && !SystemInfo.IsSoftwareRenderer(renderer))
        {
            RL.CloseWindow();
            multisample = true;
            if (!OpenWindow(options, multisample))
            {
                fonts.Dispose();
                return Fail("the window could not be opened again multisampled");
            }
            renderer = GraphicsDevice.RendererName();
        }
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(0); // we pace frames ourselves so the figures show work, not waiting
            Log.Info($"renderer: {(renderer.Length > 0 ? renderer : "unknown")}{(multisample ? ", 4x multisampling" : ", no multisampling")}");
            using var frame = new FrameRenderer(multisample, fonts);
            return RunLoop(options, registerScenes, frame, renderer, saved?.Level);
        }
        catch (Exception e)
        {
            Log.Exception(e, "window");
            return Fail($"the window failed: {e.Message}");
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    private static bool OpenWindow(RaylibHostOptions options, bool multisample)
    {
        var flags = multisample ? ConfigFlags.Msaa4xHint : 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        return RL.IsWindowReady();
    }

    private static RaylibRunResult RunLoop(RaylibHostOptions options, Action registerScenes, FrameRenderer frame, string renderer, string? savedLevel)
    {
        const double fixedDelta = 1.0 / 60.0;
        var manualClock = options.FixedStep ? new ManualClock() : null;
        IClock clock = manualClock is null ? new StopwatchClock() : manualClock;
        var times = new List<double>(options.Frames ?? 4096);
        using var runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = options.PersistentDataPath,
            DataPath = options.DataPath,
            Clock = clock,
            ScreenWidth = RL.GetScreenWidth(),
            ScreenHeight = RL.GetScreenHeight(),
            HasDisplay = true,
        });
        runtime.Render = frame.Draw;
        runtime.SceneSliceBuilt = frame.SceneSliceBuilt;
        // On the real clock cheap build slices share a frame; a fixed step keeps one a frame, frame for frame.
        if (manualClock is null) runtime.SceneSliceBudgetMilliseconds = SceneSliceBudgetMilliseconds;
        PlatformServices.GraphicsDeviceName = renderer;
        // The level of the last run until the game chooses; each choice is kept for the next start's window.
        if (savedLevel is not null && Array.IndexOf(QualitySettings.Names, savedLevel) is var index and >= 0) QualitySettings.SetQualityLevel(index);
        QualitySettings.ActiveQualityLevelChanged += (_, _) => SavedQualityLevel.Write(options.PersistentDataPath, QualitySettings.Current);
        RaylibAudioBackend.Install(); // silent, with a warning, where there is no sound device
        PlatformServices.Clipboard = new DesktopClipboard(() => RL.GetClipboardText_(), RL.SetClipboardText);

        SceneManager.SceneUnloaded += s => frame.SceneUnloaded(heldObjects: s.RootsAtUnload > 0);
        if (Boot(options, registerScenes) is { } bootFailure) return Fail(bootFailure);

        var input = new WindowInput(runtime.Pointer, options.TouchScript, options.ScriptMoments);
        var timedShots = new Queue<(double Seconds, string Path)>(options.TimedScreenshots.OrderBy(s => s.Seconds));
        double last = clock.Seconds;
        long nextDeadline = Stopwatch.GetTimestamp();
        bool captured = false;
        int frameIndex = 0;
        int shownFrame = -1;
        double startToShown = 0;
        while (!runtime.HasQuit)
        {
            if (RL.WindowShouldClose())
            {
                runtime.RequestQuit();
                break;
            }
            long start = Stopwatch.GetTimestamp();
            Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
            runtime.SetFocused(RL.IsWindowFocused());
            runtime.SetPaused(RL.IsWindowMinimized());

            if (manualClock is not null) manualClock.Advance(fixedDelta);
            double now = clock.Seconds;
            float dt = (float)(now - last);
            last = now;
            input.Feed(now);
            // The developer's shortcut to the debug console; players never get it.
            if (RL.IsKeyPressed(KeyboardKey.Grave) && PlatformServices.DebugConsole.DeveloperMode) PlatformServices.DebugConsole.Toggle();

            bool lastFrame = options.Frames is { } limit && frameIndex + 1 >= limit;
            RL.BeginDrawing();
            runtime.Frame(dt);
            while (timedShots.Count > 0 && now >= timedShots.Peek().Seconds) Screenshot.Save(timedShots.Dequeue().Path);
            foreach (var shot in input.DueScreenshots) Screenshot.Save(shot);
            input.DueScreenshots.Clear();
            if (lastFrame && options.ScreenshotPath is { } path)
            {
                Screenshot.Save(path);
                captured = true;
            }
            RL.EndDrawing();
            frame.EndFrame(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            options.FrameDone?.Invoke(frameIndex);
            if (shownFrame < 0 && (options.ShownWhen is null || options.ShownWhen()))
            {
                shownFrame = frameIndex;
                startToShown = Stopwatch.GetElapsedTime(options.StartedAt).TotalMilliseconds;
            }
            frameIndex++;
            if (lastFrame) break;
            if (input.QuitAsked)
            {
                runtime.RequestQuit();
                break;
            }

            if (!options.PacesFrames) continue;
            int fps = runtime.TargetFrameRate > 0 ? runtime.TargetFrameRate : 60;
            nextDeadline += Stopwatch.Frequency / fps;
            long wait = nextDeadline - Stopwatch.GetTimestamp();
            if (wait > 0) RL.WaitTime(wait / (double)Stopwatch.Frequency);
            else if (-wait > Stopwatch.Frequency / fps) nextDeadline = Stopwatch.GetTimestamp(); // fell behind: don't rush to catch up
        }

        if (!captured && options.ScreenshotPath is { } finalPath)
        {
            // Quit or closed before the frame limit: draw the scene once more to capture it.
            RL.BeginDrawing();
            frame.Draw();
            Screenshot.Save(finalPath);
            RL.EndDrawing();
        }
        return new RaylibRunResult(0, null, times, shownFrame, startToShown);
    }

    /// <summary>Registers the scenes and loads the first; a description of what failed, or null.</summary>
    private static string? Boot(RaylibHostOptions options, Action registerScenes)
    {
        string? buildError = null;
        void Watch(LogLevel level, string message)
        {
            // The scene system logs builder exceptions as "building scene NAME: ...".
            if (level == LogLevel.Error && buildError is null && message.StartsWith("building scene", StringComparison.Ordinal))
                buildError = message;
        }
        Log.MessageLogged += Watch;
        try
        {
            registerScenes();
            SceneManager.LoadScene(options.FirstScene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "boot");
            return $"the game failed to boot: {e.Message}";
        }
        finally
        {
            Log.MessageLogged -= Watch;
        }
        return buildError is null ? null : $"the first scene failed to build: {FirstLine(buildError)}";
    }

    private static string FirstLine(string s)
    {
        int i = s.IndexOf('\n');
        return i < 0 ? s : s[..i].TrimEnd();
    }

    private static RaylibRunResult Fail(string reason)
    {
        Log.Error(reason);
        return new RaylibRunResult(1, reason, Array.Empty<double>());
    }
}
