namespace Game.Core.Pools;

/// <summary>A component type with one reachable instance: the one created last.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    protected sealed override void Awake()
    {
        Instance = (T)this;
        AwakeEx();
    }

    protected sealed override void OnDestroy()
    {
        OnDestroyEx();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected virtual void AwakeEx() { }
    protected virtual void OnDestroyEx() { }
}
