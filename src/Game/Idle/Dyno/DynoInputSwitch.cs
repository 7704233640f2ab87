using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>
/// The touch-or-automatic input switch of a dyno component. Automatic: the component hears the
/// dyno input the hub sends. Touch: it is one of the input observer's listeners. The switch follows
/// the hub's mode changes while enabled and leaves both paths when disabled.
/// </summary>
internal sealed class DynoInputSwitch
{
    private readonly IInputListener _listener;
    private readonly Action<DynoInput> _automaticInput;
    private readonly Action<bool> _switch;
    private readonly Action<bool>? _switched;
    private readonly Action? _released;
    private bool _registered;

    /// <param name="listener">The component, as the touch listener.</param>
    /// <param name="automaticInput">What the component does with the hub's dyno input.</param>
    /// <param name="switched">Called after each switch with the new mode, for what else a mode brings.</param>
    /// <param name="released">Called after each release, to undo what <paramref name="switched"/> added.</param>
    public DynoInputSwitch(IInputListener listener, Action<DynoInput> automaticInput, Action<bool>? switched = null, Action? released = null)
    {
        _listener = listener;
        _automaticInput = automaticInput;
        _switched = switched;
        _released = released;
        _switch = Switch;
    }

    public bool Automatic { get; private set; }

    /// <summary>Takes the current mode and follows the hub's changes of it.</summary>
    public void Enable()
    {
        EventManager.OnDynoInputChanged += _switch;
        Switch(DynoInputMode.Automatic);
    }

    public void Disable()
    {
        EventManager.OnDynoInputChanged -= _switch;
        Release();
    }

    /// <summary>Touch (false) or automatic input (true).</summary>
    public void Switch(bool automatic)
    {
        Release();
        Automatic = automatic;
        if (automatic) EventManager.OnDynoInput += _automaticInput;
        else
        {
            var observers = ObserverController.instance;
            if (observers != null)
            {
                observers.inputObserver.RegisterObserver(_listener);
                _registered = true;
            }
        }
        _switched?.Invoke(automatic);
    }

    /// <summary>Leaves both input paths.</summary>
    public void Release()
    {
        EventManager.OnDynoInput -= _automaticInput;
        var observers = ObserverController.instance;
        if (_registered && observers != null) observers.inputObserver.UnregisterObserver(_listener);
        _registered = false;
        _released?.Invoke();
    }
}
