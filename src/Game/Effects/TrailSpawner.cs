using Game.Core.Pools;

namespace Game.Effects;

/// <summary>The pool of skid marks every car takes its trails from.</summary>
public sealed class TrailSpawner : ObjectPool<SkidMark>
{
}
