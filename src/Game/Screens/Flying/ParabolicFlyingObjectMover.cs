
namespace Game.Screens.Flying;

/// <summary>A thrown flight in world space: it rises, then falls to the target's height while it moves sideways.</summary>
public sealed class ParabolicFlyingObjectMover : IFlyingObjectMover
{
    public void MoveObject(GameObject obj, Transform startPos, Transform targetPos, float duration, Action? onComplete)
    {
        var t = obj.Transform;
        var start = startPos.Position;
        var end = targetPos.Position;
        t.Position = start;
        float peak = start.Y + Engine.Maths.Random.Range(1.5f, 3f);
        float half = duration / 2f;
        var flight = Tween.Sequence();
        flight.Append(t.TweenMoveY(peak, half).SetEase(Ease.OutQuad));
        flight.Append(t.TweenMoveY(end.Y, half).SetEase(Ease.InQuad));
        flight.Join(t.TweenMoveX(end.X, duration).SetEase(Ease.Linear));
        flight.OnComplete(onComplete);
    }
}
