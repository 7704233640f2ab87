namespace Engine;

/// <summary>Originals to clones of one Instantiate; references into the cloned tree are remapped through it.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);

    public T? Resolve<T>(T? original) where T : EngineObject =>
        original is not null && Map.TryGetValue(original, out var clone) ? (T)clone : original;
}

/// <summary>A field value that knows how to copy itself for a clone (event lists, per-instance state).</summary>
public interface ICloneRemappable
{
    object CloneRemapped(CloneMap map);
}

/// <summary>Marks a field that Instantiate leaves at its default on the clone (runtime-only state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
