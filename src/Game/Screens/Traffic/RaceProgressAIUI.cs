using Game.Core.Utils;

namespace Game.Screens.Traffic;

/// <summary>One opponent's marker on the race progress bar.</summary>
public sealed class RaceProgressAIUI : Behaviour
{
    [NotCloned] public RectTransform? rect;
    public Label? carNameText;
    public float anchorYMin;
    public float anchorYMax = 240f;

    private RectTransform? Rect => rect != null ? rect : rect = GetComponent<RectTransform>();

    public void SetPos(float clampedVal)
    {
        var r = Rect;
        if (r == null) return;
        var a = r.AnchoredPosition;
        r.AnchoredPosition = new Vector2(a.X, GameUtil.Normalize(clampedVal, 0f, 1f, anchorYMin, anchorYMax));
    }

    public void SetName(string name)
    {
        if (carNameText != null) carNameText.Text = name;
    }
}
