using Game.Screens.Garage;

namespace Game.Screens.Tutorial;

/// <summary>
/// Opens the tuning panel, holds its layout still and lifts a claim button above the dark
/// background; the lift is shifted for the screen's aspect ratio.
/// </summary>
public sealed class JT_Step3 : HighlightingStep
{
    public const float PanelSettle = 0.2f;

    [Wired] public RectTransform highlightedObjectParentRect = null!;
    public RectTransform? targetButtonParentRect;
    public LayoutGroup? GridLayoutGroup;
    [NotCloned] private Coroutine? _routine;

    public override bool EndsThroughHighlight => true;

    /// <summary>Canvas units the highlight container rises for a screen of height / width <paramref name="r"/>.</summary>
    public static float AspectOffset(float r) => 567.85f * r * r - 86.91f * r * r * r - 1300.2f * r + 1024.26f;

    public override void StartStep()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return null;
        if (BottomPanelController.instance != null) BottomPanelController.instance.ShowTuningUI();
        yield return new WaitForSeconds(PanelSettle);
        if (GridLayoutGroup != null) GridLayoutGroup.Enabled = false;
        Say(false);
        VeylaTutorialManager.OnShowBlackBG();
        Highlight();
        if (targetButton != null) targetButtonParentRect = targetButtonParent != null ? targetButtonParent.GameObject.GetComponent<RectTransform>() : null;
        if (Screen.Width > 0)
            highlightedObjectParentRect.AnchoredY += AspectOffset((float)Screen.Height / Screen.Width);
        if (buttonDefiner != null) buttonDefiner.ButtonHighlightAction();
        _routine = null;
    }

    public override void EndStep()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
        if (GridLayoutGroup != null) GridLayoutGroup.Enabled = true;
        Quiet();
        if (targetButtonParent != null) Unhighlight(0);
    }
}
