using Game.Core.Utils;

namespace Game.Modes.Runner;

/// <summary>A raw item: picked up into the raw column, and once there it picks up the free raw items it touches.</summary>
public sealed class StackableRaw : StackableBase
{
    [NotCloned] private TweenHandle _throw;

    /// <summary>
    /// In no column and not in the air: a thrown item flies through the column it left, and gathered
    /// mid-flight it would count in the column while its throw carried it off.
    /// </summary>
    public bool CanBeGathered => queueID == Free && !_throw.IsActive();

    public override void ItemTrigger(Collider other)
    {
        var column = RawStackController;
        if (column == null) return;
        var raw = other.GetComponent<StackableRaw>();
        if (raw != null && raw.CanBeGathered) column.AddToStackable(raw);
    }

    /// <summary>Knocked out of the column: a hop to a random spot ahead on the ground, then a small bounce.</summary>
    public void ThrowRandomPoint()
    {
        var at = Transform.Position;
        var bounds = Constants.Common.GroundBounds;
        var target = new Vector3(Engine.Maths.Random.Range(bounds[0], bounds[1]), at.Y, at.Z + Engine.Maths.Random.RangeInclusive(5, 9));
        _throw.Kill();
        _throw = Tween.Sequence()
            .Append(Transform.TweenJump(target, 2f, 1, 0.25f).SetEase(Ease.Linear))
            .Append(Transform.TweenJump(target, 0.5f, 1, 0.2f));
    }

    protected override void OnDestroy() => _throw.Kill();
}
