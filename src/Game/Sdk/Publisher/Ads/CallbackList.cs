
using Game.Sdk.Publisher.Configuration;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// The actions of one reaction slot of an ad show, called in the order they were added. An action
/// that throws is logged and the rest still run, so a caller's fault cannot swallow the SDK's own step.
/// </summary>
public abstract class CallbackList<TAction> where TAction : Delegate
{
    private readonly List<TAction> _actions = new();

    public int Count => _actions.Count;
    public bool IsEmpty => _actions.Count == 0;

    public void Add(TAction? action)
    {
        if (action is not null) _actions.Add(action);
    }

    public void Clear() => _actions.Clear();

    /// <summary>The actions to call now (a copy: an action may add to its own slot); emptied first when asked.</summary>
    protected TAction[] Take(bool clear)
    {
        if (_actions.Count == 0) return [];
        var actions = _actions.ToArray();
        if (clear) _actions.Clear();
        return actions;
    }

    protected static void Guarded(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, "[Zelvor] ad callback"); }
    }
}
