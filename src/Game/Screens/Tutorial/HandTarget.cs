namespace Game.Screens.Tutorial;

/// <summary>
/// Keeps a pointing hand just above the element it points at, wherever that element slides. While the
/// element is not shown (a step waits to reveal its button), or something is laid over it (a panel, the
/// dark background), the hand is not drawn: it would point at nothing, over whatever stands there.
/// </summary>
public sealed class HandTarget : Behaviour
{
    [Wired] public RectTransform target = null!;
    [Wired] public TutorialHand hand = null!;
    private float gap = 12f;

    [NotCloned] private Graphic? _picture;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (hand.Transform.Parent == null) return;
        if (_picture == null) _picture = hand.GetComponent<Graphic>();
        bool shown = target.GameObject.ActiveInHierarchy && Uncovered(target);
        if (_picture != null && _picture.Enabled != shown) _picture.Enabled = shown;
        if (!shown) return;
        var bounds = target.WorldBounds;
        var local = hand.Transform.Parent.InverseTransformPoint(new Vector3(bounds.Center.X, bounds.YMax + gap, 0f));
        hand.DoMove(local);
    }

    /// <summary>A touch at the element's centre would reach the element itself (or a part of it).</summary>
    private static bool Uncovered(RectTransform target)
    {
        var centre = target.WorldBounds.Center;
        var top = EventSystem.TopmostAt(RectTransformUtility.WorldToScreenPoint(null, new Vector3(centre, 0f)));
        return top != null && top.Transform.IsChildOf(target.Transform);
    }
}
