namespace Engine.Tweens;

/// <summary>What a handle points at: the store entry, plus the rarely touched parts of a tween.</summary>
internal struct TweenSlot
{
    /// <summary>Bumped when the tween is killed, so handles to it go stale.</summary>
    public int Generation;
    public TweenStore? Store;
    public int Dense;

    /// <summary>The sequence slot holding this tween, plus one; 0 for a root tween.</summary>
    public int Parent;

    public object? Id;
    public object? Target;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action? OnKill;
}
