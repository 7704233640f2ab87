/*
 * Places the object on the start rectangle and sends it through a random raised midpoint to the
 * target.
 */
using System.Numerics;

namespace Game.Screens.Flying;

/// <summary>A curved flight in the interface's anchored space through a raised midpoint.</summary>
public sealed class BezierFlyingObjectMoverUI : IFlyingObjectMover
{
    public void MoveObject(GameObject obj, Transform startPos, Transform targetPos, float duration, Action? onComplete)
    {
        var rt = obj.GetComponent<RectTransform>();
        var from = startPos.GetComponent<RectTransform>();
        var to = targetPos.GetComponent<RectTransform>();
        if (rt == null || from == null || to == null) return;
        rt.AnchoredPosition = from.AnchoredPosition;
        var start = new Vector3(from.AnchoredPosition, 0f);
        var end = new Vector3(to.AnchoredPosition, 0f);
        // From (0, 0) to (200, 100) the middle is (100, 50), so the midpoint falls between X 50
        // and 150 and Y 80 and 130.
        var mid = (start + end) / 2f + new Vector3(Engine.Maths.Random.Range(-50f, 50f), Engine.Maths.Random.Range(30f, 80f), 0f);
        // The start is not listed, as the object already stands there.
        Tween.Path(rt, static r => new Vector3(r.AnchoredPosition, 0f), static (r, v) => r.AnchoredPosition = new Vector2(v.X, v.Y),
                [mid, end], duration).SetEase(Ease.InOutQuad).OnComplete(onComplete);
    }
}
