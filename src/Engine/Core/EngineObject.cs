using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null at once
/// (use <c>== null</c> or the bool conversion, not <c>is null</c> or <c>?.</c>, which skip the overload).
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;
    internal bool IsDestroyedFlag;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; }
    public virtual string Name { get; set; } = "";

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.IsDestroyedFlag;
        bool bDead = b is null || b.IsDestroyedFlag;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyedFlag;

    /// <summary>
    /// Whether a value typed as an interface (or object) is there and, if it is an engine object, not
    /// destroyed: such a type's <c>!= null</c> compares the bare reference.
    /// </summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] object? value) => value is EngineObject o ? !o.IsDestroyedFlag : value is not null;

    /// <summary>The value, or none when it is missing or a destroyed engine object: <c>Live(handle)?.Call()</c>.</summary>
    public static T? Live<T>(T? value) where T : class => IsAlive(value) ? value : null;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyedFlag;
    public override int GetHashCode() => InstanceId;
    public override string ToString() => Name;

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> scaled seconds); reads as dead at once.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyedFlag) return;
        Runtime.Require().Lifecycle.Destroy(obj, delay);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null) return;
        Runtime.Require().Scenes.MakePersistent(go.Transform.Root.GameObject);
    }

    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Runtime.Require().Cloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Runtime.Require().Cloner.Instantiate(original, parent, position, rotation, true);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Require().Scenes.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Require().Scenes.FindAll<T>(includeInactive);
}
