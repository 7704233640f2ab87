using Game.Core.Pools;

namespace Game.Effects;

/// <summary>The pool every skid-mark user takes its trails from.</summary>
public sealed class TrailSpawner : ObjectPool<SkidMark>
{
}
