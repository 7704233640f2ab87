using System.Numerics;

namespace Game.Screens.Flying;

/// <summary>A curved flight in world space through a raised midpoint; it lands once, also when its tween is killed early.</summary>
public sealed class BezierFlyingObjectMover : IFlyingObjectMover
{
    public const float StartScale = 0.8f;

    public void MoveObject(GameObject obj, Transform startPos, Transform targetPos, float duration, Action? onComplete)
    {
        var t = obj.Transform;
        var start = startPos.Position;
        var end = targetPos.Position;
        t.Position = start;
        t.LocalScale = new Vector3(StartScale);
        var mid = (start + end) / 2f + new Vector3(Engine.Maths.Random.Range(-1f, 1f), Engine.Maths.Random.Range(0.5f, 1.5f), 0f);
        bool landed = false;
        void Land()
        {
            if (landed) return;
            landed = true;
            onComplete?.Invoke();
        }
        t.TweenPath([mid, end], duration, PathType.CatmullRom, 10).SetEase(Ease.InOutQuad).OnComplete(Land).OnKill(Land);
    }
}
