/*
 * Builds and holds the shared data that animators walk: parameters, states and any-state
 * transitions, with other transitions kept on their source state. Names are matched by
 * Animator.StringToHash, and set-up mistakes are logged and answered with a usable object instead
 * of an exception. Adding something or setting the default raises Version, which each Animator
 * compares in EnsureReady to adapt its values and bindings. Conditions and timings set later on a
 * transition do not raise it, as animators read them directly when they test or take the
 * transition.
 */
using Engine.Logging;

namespace Engine.Animation;

/// <summary>
/// A state machine asset: parameters, states (the first added is the default), transitions between
/// states and from any state. Several animators can share one controller; each keeps its own
/// parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Only ever appended to, because animators store their values by index into this list.
    /// </summary>
    private readonly List<AnimatorParameter> _parameters = new();
    /// <summary>
    /// Maps a name hash to the index in _parameters.
    /// </summary>
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    // Read as a list by the animator every frame: a foreach over the interface would box its enumerator.
    internal readonly List<AnimatorStateTransition> AnyStateTransitionList = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => AnyStateTransitionList;

    /// <summary>Bumped on every change, so animators using the controller pick it up.</summary>
    internal int Version { get; private set; }

    public AnimatorState? DefaultState
    {
        get => _defaultState;
        // Null is accepted and leaves no default, until the next new state fills the gap. A state
        // of another controller is refused.
        set
        {
            if (value is not null && !_states.Contains(value))
            {
                Log.Error($"AnimatorController '{Name}': '{value.Name}' is not one of its states; default unchanged");
                return;
            }
            _defaultState = value;
            Version++;
        }
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        int hash = Animator.StringToHash(name);
        // A duplicate returns the first parameter, and the type and default given the second time
        // are ignored.
        if (_parameterIndex.TryGetValue(hash, out int existing))
        {
            Log.Error($"AnimatorController '{Name}': parameter '{name}' already exists; kept the first");
            return _parameters[existing];
        }
        // Bool and Trigger defaults are reduced to 0 or 1, so a default of 5 is stored as 1.
        var p = new AnimatorParameter(name, type, type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? (defaultValue != 0f ? 1f : 0f) : defaultValue);
        // Count is read before the add, so it is the index the new parameter is about to get: the
        // third one gets 2.
        _parameterIndex[hash] = _parameters.Count;
        _parameters.Add(p);
        Version++;
        return p;
    }

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var existing = FindState(name);
        if (existing is not null)
        {
            Log.Error($"AnimatorController '{Name}': state '{name}' already exists; kept the first");
            return existing;
        }
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        // Sets the default only while there is none, so later states do not replace it.
        _defaultState ??= state;
        Version++;
        return state;
    }

    public AnimatorStateTransition AddTransition(string from, string to)
    {
        var source = FindState(from);
        var destination = FindState(to);
        if (source is null || destination is null)
        {
            Log.Error($"AnimatorController '{Name}': transition '{from}' -> '{to}' names a missing state; ignored");
            // The caller gets a transition to go on configuring, but it is in no list, so no
            // animator tests it.
            return Detached(destination);
        }
        return AddTransition(source, destination);
    }

    /// <summary>
    /// Takes both states as given, without a lookup; callers are to pass states of this controller.
    /// The order of these calls is the order in which animators test the transitions.
    /// </summary>
    public AnimatorStateTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorStateTransition(from, to);
        from.TransitionList.Add(t);
        Version++;
        return t;
    }

    public AnimatorStateTransition AddAnyStateTransition(string to)
    {
        var destination = FindState(to);
        if (destination is null)
        {
            Log.Error($"AnimatorController '{Name}': any-state transition to missing state '{to}'; ignored");
            return Detached(null);
        }
        return AddAnyStateTransition(destination);
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState to)
    {
        // The null source marks a transition from any state.
        var t = new AnimatorStateTransition(null, to);
        AnyStateTransitionList.Add(t);
        Version++;
        return t;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    /// <summary>
    /// Returns the first state with this hash, or null; the callers decide whether that is an
    /// error.
    /// </summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in _states)
            if (s.NameHash == nameHash) return s;
        return null;
    }

    /// <summary>
    /// Gives -1 for an unknown name, which animators check before indexing their values.
    /// </summary>
    internal int ParameterIndex(int nameHash) => _parameterIndex.TryGetValue(nameHash, out int i) ? i : -1;

    // Keeps fluent set-up code safe after a logged mistake: the transition belongs to no state.
    private static AnimatorStateTransition Detached(AnimatorState? destination) =>
        new(null, destination ?? new AnimatorState("(missing)", null));
}
