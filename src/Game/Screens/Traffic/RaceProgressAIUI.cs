using Game.Core.Utils;

namespace Game.Screens.Traffic;

/// <summary>One opponent's marker on the race progress bar.</summary>
public sealed class RaceProgressAIUI : Behaviour
{
    [NotCloned] private RectTransform? rect;
    [Wired] public Label carNameText = null!;
    /// <summary>The name's tag beside the dot; it may stand above the dot so that close markers keep their names apart.</summary>
    [Wired] public RectTransform nameTag = null!;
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

    /// <summary>The dot's height on the bar.</summary>
    public float Height => Rect != null ? Rect.AnchoredPosition.Y : 0f;

    /// <summary>Puts the name's tag <paramref name="lift"/> units above the dot.</summary>
    public void LiftTag(float lift)
    {
        var a = nameTag.AnchoredPosition;
        if (a.Y != lift) nameTag.AnchoredPosition = new Vector2(a.X, lift);
    }

    public void SetName(string name)
    {
        carNameText.Text = name;
    }
}
