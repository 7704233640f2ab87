namespace Engine.Core;

/// <summary>
/// The listeners a behaviour holds while it is enabled: each is added just before OnEnable and removed
/// just before OnDisable (also on destroy), so no add is written without its remove. Declared once
/// (usually in Awake); the delegate is made once, so enabling allocates nothing.
/// </summary>
public sealed class Listeners
{
    private readonly List<Binding> _bindings = new();
    private bool _bound;

    /// <summary>
    /// Holds <paramref name="handler"/> on the event that <paramref name="add"/> and <paramref name="remove"/> reach
    /// (<c>h => Hub.OnThing += h, h => Hub.OnThing -= h</c>). Declared while bound, it is added at once.
    /// No handler holds nothing, as adding none to an event does nothing.
    /// </summary>
    public Listeners On<T>(Action<T> add, Action<T> remove, T? handler) where T : Delegate
    {
        if (handler is null) return this;
        var binding = new Binding<T>(add, remove, handler);
        _bindings.Add(binding);
        if (_bound) binding.Add();
        return this;
    }

    internal void Bind()
    {
        if (_bound) return;
        _bound = true;
        foreach (var b in _bindings) b.Add();
    }

    internal void Unbind()
    {
        if (!_bound) return;
        _bound = false;
        foreach (var b in _bindings) b.Remove();
    }

    private abstract class Binding
    {
        public abstract void Add();
        public abstract void Remove();
    }

    private sealed class Binding<T>(Action<T> add, Action<T> remove, T handler) : Binding where T : Delegate
    {
        public override void Add() => add(handler);
        public override void Remove() => remove(handler);
    }
}
