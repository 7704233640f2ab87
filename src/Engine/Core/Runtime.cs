using Engine.Inputs;
using Engine.Logging;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// The running engine: scenes, objects, time, routines and the systems hooked into the frame.
/// One runs at a time; hosts (the window, the headless test host) create it and drive Frame.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<EngineSystem> _systems = new();
    // Looked up from any thread (preferences and resources are read off the main thread), added to
    // rarely: readers take the table as it stands, an addition publishes a new one.
    private volatile Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly object _systemsGate = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private double _fixedAccumulator;
    private bool _quitRequested;

    public Runtime(RuntimeOptions options)
    {
        if (Current is not null) throw new InvalidOperationException("an engine runtime is already running; dispose it first");
        Options = options;
        Directory.CreateDirectory(options.PersistentDataPath);
        Time.Reset(options.Clock);
        Screen.Width = options.ScreenWidth;
        Screen.Height = options.ScreenHeight;
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneSystem(this);
        Routines = new RoutineSystem();
        Invokes = new InvokeSystem();
        Cloner = new Cloner(this);
        MainThread = new MainThreadQueue();
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Current = this;
        // Input must fold the host's events every frame from the first, not from its first query.
        AddSystem(new InputSystem());
    }

    public static Runtime? Current { get; private set; }

    internal static Runtime Require() => Current ?? throw new InvalidOperationException("no engine runtime is running");

    public RuntimeOptions Options { get; }
    public PointerState Pointer { get; } = new();
    public MainThreadQueue MainThread { get; }
    internal Lifecycle Lifecycle { get; }
    internal SceneSystem Scenes { get; }
    internal RoutineSystem Routines { get; }
    internal InvokeSystem Invokes { get; }
    internal Cloner Cloner { get; }
    internal IReadOnlyList<EngineSystem> Systems => _systems;

    public bool InFrame { get; private set; }
    public bool HasQuit { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// On the real clock, how long the build slices of a scene may run in one frame: another slice runs
    /// while those so far and the last one's length again stay under it. 0 (a fixed step): one a frame.
    /// </summary>
    public double SceneSliceBudgetMilliseconds { get; set; }

    /// <summary>A loading screen covers the game: a pause in these frames goes unseen.</summary>
    public bool LoadingScreenShown { get; set; }

    /// <summary>Drawn between the frame's logic and its end-of-frame work; set by a rendering backend.</summary>
    public Action? Render { get; set; }

    /// <summary>
    /// Set by a rendering backend to ready what a scene built in slices will draw while the scene it
    /// replaces is still shown: called after each slice with the scene (its objects still asleep) and
    /// whether the build is done. Once it is, true asks for another call, in a slice of its own,
    /// before the scene wakes.
    /// </summary>
    public Func<Scene, bool, bool>? SceneSliceBuilt { get; set; }

    internal event Action? QuittingHandlers;
    internal event Action<bool>? FocusHandlers;
    internal event Action<bool>? PauseHandlers;

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        T system;
        lock (_systemsGate)
        {
            // Another thread may have added it since the look-up above.
            if (_systemsByType.TryGetValue(typeof(T), out s)) return (T)s;
            system = new T();
            Publish(system);
        }
        system.Initialize();
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddSystem(EngineSystem system)
    {
        lock (_systemsGate)
        {
            if (_systemsByType.ContainsKey(system.GetType())) throw new InvalidOperationException($"{system.GetType().Name} is already added");
            Publish(system);
        }
        // Outside the lock: a system's start may wait on a thread that is looking a system up.
        system.Initialize();
    }

    private void Publish(EngineSystem system)
    {
        system.Runtime = this;
        _systemsByType = new Dictionary<Type, EngineSystem>(_systemsByType) { [system.GetType()] = system };
        // A system first used inside another system's phase, or on another thread, joins the frame
        // at the next phase, so the list is never changed while it is being walked.
        _pendingSystems.Add(system);
        if (!_walkingSystems && Environment.CurrentManagedThreadId == _mainThreadId) JoinPendingSystemsLocked();
    }

    private readonly List<EngineSystem> _pendingSystems = new();
    private bool _walkingSystems;

    private void JoinPendingSystems()
    {
        lock (_systemsGate) JoinPendingSystemsLocked();
    }

    private void JoinPendingSystemsLocked()
    {
        foreach (var system in _pendingSystems)
        {
            int at = _systems.FindIndex(x => x.Order > system.Order);
            if (at < 0) _systems.Add(system);
            else _systems.Insert(at, system);
        }
        _pendingSystems.Clear();
    }

    internal void ForEachSystem<TArg>(Action<EngineSystem, TArg> call, TArg arg)
    {
        if (_pendingSystems.Count > 0 && !_walkingSystems) JoinPendingSystems();
        bool outer = !_walkingSystems;
        _walkingSystems = true;
        try
        {
            foreach (var s in _systems)
            {
                try { call(s, arg); }
                catch (Exception e) { Log.Exception(e, s.GetType().Name); }
            }
        }
        finally { if (outer) _walkingSystems = false; }
    }

    private void EachSystem(Action<EngineSystem> phase)
    {
        if (_pendingSystems.Count > 0) JoinPendingSystems();
        _walkingSystems = true;
        try
        {
            foreach (var s in _systems) Guard(s, phase);
        }
        finally { _walkingSystems = false; }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        if (HasQuit) return;
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        InFrame = true;
        try
        {
            Time.Frames++;
            Time.UnscaledDelta = realDelta;
            Time.UnscaledElapsed += realDelta;
            Time.Delta = Math.Min(realDelta, Time.MaximumDeltaTime) * Time.Scale;
            Time.Elapsed += Time.Delta;

            EachSystem(static x => x.EarlyUpdate());
            MainThread.Drain();
            Lifecycle.RunStarts();

            _fixedAccumulator += Time.Delta;
            float step = Time.FixedDeltaTime;
            // A tiny tolerance keeps 0.1 s from giving 4 steps of 0.02 s through rounding.
            while (_fixedAccumulator >= step - 1e-6)
            {
                _fixedAccumulator -= step;
                Time.InFixed = true;
                Time.FixedElapsed += step;
                Lifecycle.RunFixedUpdate();
                ForEachSystem(static (x, dt) => x.FixedStep(dt), step);
                Routines.Resume(RoutineWait.FixedStep);
                Time.InFixed = false;
            }

            Lifecycle.RunUpdate();
            Routines.Resume(RoutineWait.NextFrame);
            Invokes.Run();
            EachSystem(static x => x.PreLateUpdate());
            Lifecycle.RunLateUpdate();
            EachSystem(static x => x.PostLateUpdate());

            try { Render?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "render"); }

            Routines.Resume(RoutineWait.EndOfFrame);
            EachSystem(static x => x.FrameEnd());
            Lifecycle.ProcessDestroys();
            Scenes.ProcessOperations();
            Lifecycle.ProcessDestroys();

            if (_quitRequested) DoQuit();
        }
        finally
        {
            Time.InFixed = false;
            InFrame = false;
        }
    }

    private static void Guard(EngineSystem s, Action<EngineSystem> phase)
    {
        try { phase(s); }
        catch (Exception e) { Log.Exception(e, s.GetType().Name); }
    }

    private readonly List<Task> _background = new();

    /// <summary>
    /// Runs work off the main thread (file reads, parsing). Hosts on a manual clock wait for it
    /// between frames, so background work lands in the same frame on every run.
    /// </summary>
    public Task<T> RunInBackground<T>(Func<T> work)
    {
        var task = Task.Run(work);
        lock (_background) _background.Add(task);
        return task;
    }

    /// <summary>Waits for every piece of background work started so far; false when the time-out passed first.</summary>
    public bool WaitForBackgroundWork(TimeSpan timeout)
    {
        Task[] pending;
        lock (_background)
        {
            _background.RemoveAll(static t => t.IsCompleted);
            if (_background.Count == 0) return true;
            pending = _background.ToArray();
        }
        try { return Task.WaitAll(pending, timeout); }
        catch (AggregateException) { return true; } // failures surface through the tasks themselves
    }

    /// <summary>Asks to quit; takes effect at the end of the current frame.</summary>
    public void RequestQuit()
    {
        if (InFrame) _quitRequested = true;
        else DoQuit();
    }

    private void DoQuit()
    {
        if (HasQuit) return;
        _quitRequested = false;
        Lifecycle.SendApplicationNotice(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        try { QuittingHandlers?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "quit notice"); }
        HasQuit = true;
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.SendApplicationNotice(b => b.OnApplicationPause(paused), "OnApplicationPause");
        try { PauseHandlers?.Invoke(paused); }
        catch (Exception e) { Log.Exception(e, "pause notice"); }
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Lifecycle.SendApplicationNotice(b => b.OnApplicationFocus(focused), "OnApplicationFocus");
        try { FocusHandlers?.Invoke(focused); }
        catch (Exception e) { Log.Exception(e, "focus notice"); }
    }

    public void Dispose()
    {
        if (!ReferenceEquals(Current, this)) return;
        // Whatever the teardown throws, this runtime ends: one left current refuses every later one.
        try
        {
            if (!HasQuit) DoQuit();
            // Background work reads what the runtime set up; it must not outlive it into the next one.
            if (!WaitForBackgroundWork(TimeSpan.FromSeconds(10))) Log.Warning("background work still running as the runtime ends");
            // Tear every object down so components unhook from anything static.
            foreach (var scene in Scenes.LoadedScenes.ToArray())
                foreach (var root in scene.RootList.ToArray())
                {
                    try { Lifecycle.DestroyNow(root); }
                    catch (Exception e) { Log.Exception(e, "teardown"); }
                }
            foreach (var s in _systems.ToArray())
            {
                if (s is null) continue;
                try { s.Shutdown(); }
                catch (Exception e) { Log.Exception(e, $"{s.GetType().Name} shutdown"); }
            }
        }
        finally
        {
            if (ReferenceEquals(SynchronizationContext.Current, MainThread)) SynchronizationContext.SetSynchronizationContext(null);
            Current = null;
        }
    }
}
