
namespace Engine.Core;

/// <summary>Originals to clones of one Instantiate; references into the cloned tree are remapped through it.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);

    public T? Resolve<T>(T? original) where T : EngineObject =>
        original is not null && Map.TryGetValue(original, out var clone) ? (T)clone : original;
}
