
namespace Game.Screens.Flying;

/// <summary>A thrown flight in the interface's anchored space: it rises, then falls to the target while it moves sideways.</summary>
public sealed class ParabolicFlyingObjectMoverUI : IFlyingObjectMover
{
    public void MoveObject(GameObject obj, Transform startPos, Transform targetPos, float duration, Action? onComplete)
    {
        var rt = obj.GetComponent<RectTransform>();
        var from = startPos.GetComponent<RectTransform>();
        var to = targetPos.GetComponent<RectTransform>();
        if (rt == null || from == null || to == null) return;
        rt.AnchoredPosition = from.AnchoredPosition;
        // The target is read in the same anchored space as the flight, so the object lands on it.
        var end = to.AnchoredPosition;
        float peak = from.AnchoredPosition.Y + Engine.Maths.Random.Range(80f, 150f);
        float half = duration / 2f;
        var flight = Tween.Sequence();
        flight.Append(rt.TweenAnchorPosY(peak, half).SetEase(Ease.OutQuad));
        flight.Append(rt.TweenAnchorPosY(end.Y, half).SetEase(Ease.InQuad));
        flight.Join(rt.TweenAnchorPosX(end.X, duration).SetEase(Ease.Linear));
        flight.OnComplete(onComplete);
    }
}
