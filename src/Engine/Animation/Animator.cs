/*
 * Drives one state machine from an AnimatorController and holds the parameter values and playback
 * that belong to this object alone. Parameter, playback and state-info calls, like Step, first go
 * through EnsureReady, which resets or adapts the state when the controller was swapped or its
 * version changed. Step then advances playback, collects clip events, finishes a fade, tests
 * transitions, writes the pose and last calls the event handlers. _current and _next are the two
 * playback slots, and a fade is running exactly while _next.State is not null. OnEnable and
 * OnDisable join and leave the AnimatorSystem, which calls Step.
 */
using Engine.Core;
using Engine.Logging;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and children: one layer (0), parameters,
/// automatic transitions, cross-fades and animation events. Stepped once a frame after Update and
/// before LateUpdate. Play and CrossFade take effect at once (state info reads the new state before
/// the next step); cross-fade durations are seconds. Disabling resets the state machine and the
/// parameters unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float _speed = 1f;

    /// <summary>
    /// False asks EnsureReady for a full reset to the defaults. Swapping the controller or
    /// disabling clears it, and the reset waits for the next call that needs the state.
    /// </summary>
    [NotCloned] private bool _ready;
    [NotCloned] private int _controllerVersion;
    /// <summary>
    /// One float per parameter, at the same index as in the controller's Parameters; bools and
    /// triggers are held as 1 or 0.
    /// </summary>
    [NotCloned] private float[] _values = [];
    /// <summary>
    /// The state that plays, or the one being left while a fade runs.
    /// </summary>
    [NotCloned] private Playback _current = new();
    [NotCloned] private Playback _next = new();
    /// <summary>
    /// Fade time so far, already multiplied by Speed, so a speed of 0 also stops the fade.
    /// </summary>
    [NotCloned] private float _fadeElapsed;
    [NotCloned] private float _fadeDuration;
    /// <summary>
    /// True while the fade starts from a captured pose instead of from _current, which happens when
    /// one fade interrupts another.
    /// </summary>
    [NotCloned] private bool _fromSnapshot;
    [NotCloned] private readonly List<AnimationEvent> _firedEvents = new();
    [NotCloned] private readonly List<IAnimationEventHandler> _handlers = new();
    /// <summary>
    /// Keys of the warnings already logged. A missing parameter uses its name hash as key, so a
    /// setter and a transition that both miss it log one warning between them.
    /// </summary>
    [NotCloned] private readonly HashSet<int> _warned = new();
    [NotCloned] private bool _registered;

    /// <summary>Raised for every animation event, after the handlers on the object.</summary>
    [field: NotCloned]
    public event Action<AnimationEvent>? EventFired;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again must not restart the state machine.
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _ready = false;
        }
    }

    /// <summary>Multiplies playback and cross-fade time; 0 freezes the pose.</summary>
    public float Speed
    {
        get => _speed;
        // NaN and infinity become 0 just like negative values, so this factor cannot spoil the
        // clip time or turn it backwards.
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Runs on unscaled time, so it keeps playing while the game's time is stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    public bool KeepStateOnDisable { get; set; }

    /// <summary>A stable hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs, unlike string.GetHashCode.
        uint h = 2166136261;
        foreach (char c in name ?? "")
        {
            h = (h ^ c) * 16777619;
        }
        // The cast keeps the bits, so hashes above int.MaxValue come out as negative ints, even in
        // a checked build.
        return unchecked((int)h);
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => SetValue(StringToHash(name), name, AnimatorParameterType.Float, value);
    public void SetFloat(int nameHash, float value) => SetValue(nameHash, null, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => SetValue(StringToHash(name), name, AnimatorParameterType.Int, value);
    public void SetInteger(int nameHash, int value) => SetValue(nameHash, null, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => SetValue(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int nameHash, bool value) => SetValue(nameHash, null, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => SetValue(StringToHash(name), name, AnimatorParameterType.Trigger, 1f);
    public void SetTrigger(int nameHash) => SetValue(nameHash, null, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => SetValue(StringToHash(name), name, AnimatorParameterType.Trigger, 0f);
    public void ResetTrigger(int nameHash) => SetValue(nameHash, null, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => GetValue(StringToHash(name), name, AnimatorParameterType.Float);
    public float GetFloat(int nameHash) => GetValue(nameHash, null, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)GetValue(StringToHash(name), name, AnimatorParameterType.Int);
    public int GetInteger(int nameHash) => (int)GetValue(nameHash, null, AnimatorParameterType.Int);
    public bool GetBool(string name) => GetValue(StringToHash(name), name, AnimatorParameterType.Bool) != 0f;
    public bool GetBool(int nameHash) => GetValue(nameHash, null, AnimatorParameterType.Bool) != 0f;

    /// <summary>
    /// The setters by name and by hash all end here; the name serves only the warning text. An
    /// unknown or mismatched parameter leaves the values untouched.
    /// </summary>
    private void SetValue(int hash, string? name, AnimatorParameterType type, float value)
    {
        int i = ParameterSlot(hash, name, type);
        if (i >= 0) _values[i] = type == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    /// <summary>
    /// Falls back to 0 when there is no usable slot, so GetBool then reads false.
    /// </summary>
    private float GetValue(int hash, string? name, AnimatorParameterType type)
    {
        int i = ParameterSlot(hash, name, type);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>
    /// Turns a name hash into an index into _values, or -1. EnsureReady has to run first because it
    /// sizes _values to the controller's present parameters.
    /// </summary>
    private int ParameterSlot(int hash, string? name, AnimatorParameterType type)
    {
        if (!EnsureReady()) return -1;
        int i = _controller!.ParameterIndex(hash);
        if (i < 0)
        {
            WarnOnce(hash, $"Animator '{Name}': parameter '{name ?? hash.ToString()}' does not exist");
            return -1;
        }
        var p = _controller.Parameters[i];
        // Bool and Trigger may stand in for each other as both hold 0 or 1, so SetBool works on a
        // trigger. Float and Int do not mix: GetFloat on an Int parameter warns and returns 0.
        bool compatible = p.Type == type || (p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);
        if (!compatible)
        {
            // Mixing the requested type into the key lets each wrong type used on the same
            // parameter be reported once.
            WarnOnce(hash ^ (int)type, $"Animator '{Name}': parameter '{p.Name}' is a {p.Type}, not a {type}");
            return -1;
        }
        return i;
    }

    // ---- playback control ----

    /// <summary>
    /// Jumps to a state at once, cancelling any cross-fade. Without <paramref name="normalizedTime"/> a
    /// state that is already playing carries on, and another starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NaN) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NaN) =>
        Play(stateNameHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var state = ResolveState(hash, layer, name);
        if (state is null) return;
        if (float.IsNaN(normalizedTime))
        {
            // NaN means that no time was given. The call leaves playback alone only when no fade
            // is running; during a fade the requested state starts from 0, even if it is the one
            // being left.
            if (ReferenceEquals(_current.State, state) && _next.State is null) return;
            normalizedTime = 0f;
        }
        // Clearing the next state is what ends a fade, and the snapshot flag must go with it
        // because Step uses it to mute the events of _current.
        _next.State = null;
        _fromSnapshot = false;
        _current.Start(state, normalizedTime);
    }

    /// <summary>
    /// Fades from the current pose to a state over <paramref name="duration"/> seconds. A state that is
    /// already playing or being faded to keeps going (a given <paramref name="normalizedTime"/> moves it there).
    /// </summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NaN) =>
        CrossFade(StringToHash(stateName), duration, layer, normalizedTime, stateName);

    public void CrossFade(int stateNameHash, float duration, int layer = -1, float normalizedTime = float.NaN) =>
        CrossFade(stateNameHash, duration, layer, normalizedTime, null);

    private void CrossFade(int hash, float duration, int layer, float normalizedTime, string? name)
    {
        var state = ResolveState(hash, layer, name);
        if (state is null) return;
        bool hasTime = !float.IsNaN(normalizedTime);
        // During a fade the target counts as the playing state. Repeating the same CrossFade each
        // frame therefore does not restart it, while asking for the state being left begins a new
        // fade.
        var playing = _next.State is not null ? _next : _current;
        if (ReferenceEquals(playing.State, state))
        {
            if (hasTime) playing.Seek(normalizedTime);
            return;
        }
        // A NaN or infinite duration becomes 0, which StartFade treats as an immediate jump.
        StartFade(state, float.IsFinite(duration) ? duration : 0f, hasTime ? normalizedTime : 0f);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!CheckLayer(layer) || !EnsureReady()) return default;
        return _current.Info();
    }

    /// <summary>The state being faded to, or an empty info when no fade is running.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!CheckLayer(layer) || !EnsureReady() || _next.State is null) return default;
        return _next.Info();
    }

    public bool IsInTransition(int layer) => CheckLayer(layer) && EnsureReady() && _next.State is not null;

    /// <summary>The clip of the current state, if it has one.</summary>
    public AnimationClip? GetCurrentClip(int layer = 0) =>
        CheckLayer(layer) && EnsureReady() ? _current.State?.Clip : null;

    /// <summary>
    /// Asks the controller directly, so unlike the state-info calls it does not set up or reset
    /// playback. Without a controller the answer is false.
    /// </summary>
    public bool HasState(int layer, int stateNameHash) =>
        CheckLayer(layer) && _controller?.FindState(stateNameHash) is not null;

    /// <summary>Looks the animated children up again (after the hierarchy changed).</summary>
    public void Rebind()
    {
        if (_controller is null) return;
        // Leaves _ready alone, so the current state and the parameter values are not reset as they
        // are by a controller swap.
        BuildBindings();
    }

    /// <summary>
    /// Gives null for a bad layer, a missing controller or an unknown state, and the callers then
    /// do nothing. The first two are logged once per key, an unknown state on every call.
    /// </summary>
    private AnimatorState? ResolveState(int hash, int layer, string? name)
    {
        if (!CheckLayer(layer)) return null;
        if (!EnsureReady())
        {
            WarnOnce(hash, $"Animator '{Name}': no controller, so no state '{name ?? hash.ToString()}'");
            return null;
        }
        var state = _controller!.FindState(hash);
        if (state is null) Log.Error($"Animator '{Name}': controller '{_controller.Name}' has no state '{name ?? hash.ToString()}'");
        return state;
    }

    private bool CheckLayer(int layer)
    {
        // -1 is the default argument of Play and CrossFade and means the same base layer as 0.
        if (layer is -1 or 0) return true;
        WarnOnce(int.MinValue + layer, $"Animator '{Name}': only the base layer (0) exists; layer {layer} ignored");
        return false;
    }

    private void WarnOnce(int key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (_registered) return;
        Runtime.Current?.GetSystem<AnimatorSystem>().Add(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        // Only marks the state as stale; EnsureReady does the reset at the next use, which may
        // come before the animator is enabled again.
        if (!KeepStateOnDisable) _ready = false;
        if (!_registered) return;
        _registered = false;
        Runtime.Current?.FindSystem<AnimatorSystem>()?.Remove(this);
    }

    /// <summary>
    /// Brings values, playback and bindings in line with the controller, and returns false only
    /// when there is none. It is cheap when nothing changed, so callers run it each time before
    /// they touch _values or the playback slots.
    /// </summary>
    private bool EnsureReady()
    {
        var controller = _controller;
        if (controller is null) return false;
        if (_ready && _controllerVersion == controller.Version && ClipsUnchanged()) return true;
        // Tells a changed controller, where values and playback carry on, from a first use or
        // reset, where both start over.
        bool keep = _ready;
        _ready = true;
        _controllerVersion = controller.Version;

        var parameters = controller.Parameters;
        var values = new float[parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = parameters[i].DefaultValue;
        // The controller only appends parameters, so an index keeps its meaning. With 2 stored
        // values and 3 parameters, slots 0 and 1 are kept and slot 2 has its default.
        if (keep)
        {
            // The controller grew or changed: keep what this animator had set.
            Array.Copy(_values, values, Math.Min(_values.Length, values.Length));
        }
        _values = values;

        // A null state counts as gone, so an animator whose controller had no states starts the
        // default one once it is added.
        bool stateGone = _current.State is null || !controller.States.Contains(_current.State);
        if (!keep || stateGone)
        {
            _next.State = null;
            _fromSnapshot = false;
            if (controller.DefaultState is { } d) _current.Start(d, 0f);
            else _current.State = null;
        }
        BuildBindings();
        return true;
    }

    // ---- stepping ----

    internal void Step(float deltaTime)
    {
        if (!EnsureReady()) return;
        float dt = deltaTime * _speed;
        _firedEvents.Clear();

        // In a fade from a snapshot the state being left still advances but raises no events; in a
        // plain fade both states raise theirs.
        Advance(_current, dt, collectEvents: !_fromSnapshot);
        if (_next.State is not null)
        {
            Advance(_next, dt, collectEvents: true);
            _fadeElapsed += dt;
            // A little slack, so a fade of whole frames is not left a rounding error short.
            if (_fadeElapsed >= _fadeDuration - 1e-5f) FinishFade();
        }
        // Transitions are tested only when no fade is running. Coming after FinishFade, this lets
        // a new one begin in the same step in which the last fade ended.
        if (_next.State is null) TryTransitions();

        WritePose();
        // Handlers run last, so a Play or CrossFade from one of them changes playback only after
        // this step has finished with it.
        DispatchEvents();
    }

    /// <summary>
    /// Moves one slot forward and remembers where it was, for the event window here and for the
    /// exit time test later. Time is in clip seconds and is not wrapped, so it keeps growing over
    /// the loops.
    /// </summary>
    private void Advance(Playback pb, float dt, bool collectEvents)
    {
        if (pb.State is null) return;
        float from = pb.Time;
        bool inclusive = pb.FirstStep;
        pb.FirstStep = false;
        pb.PrevTime = from;
        pb.Time = from + dt * Math.Max(0f, pb.State.Speed);
        if (collectEvents && pb.State.Clip is { } clip) CollectEvents(clip, from, pb.Time, inclusive);
    }

    /// <summary>
    /// Gathers events in the window after from, up to and including to. The first step of a state
    /// also includes from itself, so an event at 0 fires once at the start, and an event on a step
    /// boundary does not fire twice.
    /// </summary>
    private void CollectEvents(AnimationClip clip, float from, float to, bool inclusive)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from || (to == from && !inclusive)) return;
        float length = clip.Length;
        if (!clip.Loop)
        {
            foreach (var e in events)
                if ((inclusive ? e.Time >= from : e.Time > from) && e.Time <= to) _firedEvents.Add(e);
            return;
        }
        // Walks each loop that the window touches. With a 1 s clip and a step from 0.9 to 1.2,
        // cycles 0 and 1 are checked, so events at 0.95 and at 0.1 (as 1.1) both fire.
        long first = (long)MathF.Floor(from / length), last = (long)MathF.Floor(to / length);
        if (last - first > 100) first = last - 100; // a huge step must not flood the handlers
        for (long cycle = first; cycle <= last; cycle++)
        {
            float start = cycle * length;
            foreach (var e in events)
            {
                float at = start + e.Time;
                if ((inclusive ? at >= from : at > from) && at <= to) _firedEvents.Add(e);
            }
        }
    }

    /// <summary>
    /// Begins a fade, or jumps when the duration is not positive. Shared by CrossFade and by
    /// transitions that were taken.
    /// </summary>
    private void StartFade(AnimatorState state, float duration, float normalizedOffset)
    {
        if (duration <= 0f)
        {
            _next.State = null;
            _fromSnapshot = false;
            _current.Start(state, normalizedOffset);
            return;
        }
        if (_next.State is not null)
        {
            // Interrupting a fade: fade on from the pose as it is now.
            CaptureSnapshot();
            // After the swap _current holds the interrupted target, and the other slot is free to
            // be overwritten below. The snapshot has to be captured before that.
            _fromSnapshot = true;
            (_current, _next) = (_next, _current);
        }
        else _fromSnapshot = false;
        _next.Start(state, normalizedOffset);
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    /// <summary>
    /// The target becomes the current state with its time intact, and the old slot is kept for the
    /// next fade.
    /// </summary>
    private void FinishFade()
    {
        (_current, _next) = (_next, _current);
        _next.State = null;
        _fromSnapshot = false;
    }

    /// <summary>
    /// Takes at most one transition per step. Those from any state come first, then those of the
    /// current state, each in the order they were added.
    /// </summary>
    private void TryTransitions()
    {
        var controller = _controller!;
        var current = _current.State;
        if (current is null) return;
        foreach (var t in controller.AnyStateTransitionList)
        {
            if (ReferenceEquals(t.Destination, current) && !t.CanTransitionToSelf) continue;
            if (Passes(t)) { Take(t); return; }
        }
        foreach (var t in current.TransitionList)
            if (Passes(t)) { Take(t); return; }
    }

    private bool Passes(AnimatorStateTransition t)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0) return false; // would fire every frame
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime)) return false;
        foreach (var c in t.ConditionList)
            if (!Holds(c)) return false;
        return true;
    }

    /// <summary>
    /// Compares times counted in passes through the clip, before and after this step.
    /// </summary>
    private bool ExitTimeReached(float exitTime)
    {
        var state = _current.State!;
        float len = state.ClipLength;
        float now = _current.Time / len, before = _current.PrevTime / len;
        // From 1 upwards the exit time counts total passes, so the test stays true once reached.
        // Below 1 a looping state passes only in the step that crosses it: for 0.75, a step from
        // 0.7 to 0.8 gives 0 > -1, while 0.8 to 0.9 gives 0 > 0 and fails.
        if (!state.Loops || exitTime >= 1f) return now >= exitTime;
        // A looping state passes its exit time once per loop.
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
    }

    private bool Holds(AnimatorCondition c)
    {
        int hash = StringToHash(c.Parameter);
        int i = _controller!.ParameterIndex(hash);
        if (i < 0)
        {
            // A missing parameter fails the condition, which blocks the whole transition as all
            // its conditions must hold.
            WarnOnce(hash, $"Animator '{Name}': a transition tests missing parameter '{c.Parameter}'");
            return false;
        }
        float v = _values[i];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Resets only the triggers this transition tested, so others stay set for later transitions.
    /// Bools keep their value.
    /// </summary>
    private void Take(AnimatorStateTransition t)
    {
        var parameters = _controller!.Parameters;
        foreach (var c in t.ConditionList)
        {
            int i = _controller.ParameterIndex(StringToHash(c.Parameter));
            if (i >= 0 && parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0f;
        }
        StartFade(t.Destination, t.Duration, t.Offset);
    }

    private void DispatchEvents()
    {
        if (_firedEvents.Count == 0) return;
        foreach (var e in _firedEvents)
        {
            // Handlers are looked up again for each event, so one added or removed by an earlier
            // event is taken into account.
            _handlers.Clear();
            GameObject.GetComponents(_handlers);
            foreach (var h in _handlers)
            {
                if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
                // Caught per handler, so that one failure does not keep the event from the other
                // handlers or stop the later events.
                try { h.OnAnimationEvent(e); }
                catch (Exception ex) { Log.Exception(ex, $"animation event '{e.FunctionName}' on '{Name}'"); }
            }
            try { EventFired?.Invoke(e); }
            catch (Exception ex) { Log.Exception(ex, $"animation event '{e.FunctionName}' on '{Name}'"); }
        }
        _handlers.Clear();
        _firedEvents.Clear();
    }

    /// <summary>Where one state is in its clip.</summary>
    private sealed class Playback
    {
        public AnimatorState? State;
        public float Time;
        public float PrevTime;
        /// <summary>
        /// Makes the first event window include its start time; Advance clears it.
        /// </summary>
        public bool FirstStep;

        public void Start(AnimatorState state, float normalizedTime)
        {
            State = state;
            Time = PrevTime = normalizedTime * state.ClipLength;
            FirstStep = true;
        }

        /// <summary>
        /// Moves within the state without counting as a new start, so an event exactly at the new
        /// time does not fire.
        /// </summary>
        public void Seek(float normalizedTime)
        {
            if (State is null) return;
            Time = PrevTime = normalizedTime * State.ClipLength;
            FirstStep = false;
        }

        /// <summary>Clip time to sample: wrapped for a looping clip, held at the end otherwise.</summary>
        public float SampleTime()
        {
            var clip = State?.Clip;
            if (clip is null) return 0f;
            if (!clip.Loop) return Math.Clamp(Time, 0f, clip.Length);
            float t = Time % clip.Length;
            // The remainder keeps the sign of Time, so on a 1 s clip a time of -0.25 is sampled at
            // 0.75.
            return t < 0f ? t + clip.Length : t;
        }

        public AnimatorStateInfo Info()
        {
            if (State is null) return default;
            float len = State.ClipLength;
            // Avoids dividing by zero for a stopped state. The reported length is the real
            // duration at the state's speed: a 2 s clip at speed 2 gives 1 s.
            float speed = State.Speed > 0f ? State.Speed : 1f;
            return new AnimatorStateInfo(State.Name, State.NameHash, Time / len, len / speed, State.Speed, State.Loops);
        }
    }
}
