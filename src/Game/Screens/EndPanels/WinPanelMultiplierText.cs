namespace Game.Screens.EndPanels;

/// <summary>One band label under the win screen's arrow (x2 .. x5); the band under the arrow is enlarged and coloured.</summary>
public sealed class WinPanelMultiplierText : Behaviour
{
    public Color targetColor = new(1f, 0.84f, 0.25f);
    [NotCloned] private Label? myText;
    private Vector3 startScale = new(1.2f);
    private Vector3 targetScale = new(1.8f);
    [NotCloned] private TweenHandle scaleTween;

    protected override void Awake() => myText = GetComponent<Label>();

    public void Activate() => Look(targetScale, targetColor);

    public void Deactivate() => Look(startScale, Color.White);

    public void SetText(string value)
    {
        if (myText != null) myText.Text = value + "x";
    }

    /// <summary>The look of a fresh win: white at the resting size.</summary>
    public void ResetLook()
    {
        if (scaleTween.IsActive()) scaleTween.Kill();
        Transform.LocalScale = startScale;
        if (myText != null) myText.Color = Color.White;
    }

    private void Look(Vector3 scale, Color color)
    {
        if (scaleTween.IsActive()) scaleTween.Kill();
        scaleTween = Transform.TweenScale(scale, 0.15f).SetEase(Ease.Linear);
        if (myText != null) myText.Color = color;
    }
}
