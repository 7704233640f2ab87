/*
 * Animates one label between a resting and a highlighted look: Activate and Deactivate both go
 * through ScaleTo, which keeps a single scale tween alive, and OnDestroy stops that tween.
 */
using System.Numerics;

namespace Game.Screens.Widgets;

/// <summary>One multiplier label under a swinging arrow: shows "Nx" and grows and colours when its band is under the arrow.</summary>
public sealed class WinPanelMultiplierText : Behaviour
{
    public const float ScaleTime = 0.15f;

    private Color targetColor = new(1f, 0.84f, 0.25f);
    [NotCloned] private Label? myText;
    private Vector3 startScale = new(1.2f);
    private Vector3 targetScale = new(1.8f);
    [NotCloned] private TweenHandle scaleTween;

    protected override void Awake() => myText = GetComponent<Label>();

    protected override void OnDestroy() => scaleTween.Kill();

    public void SetText(string value)
    {
        if (myText != null) myText.Text = value + "x";
    }

    public void Activate() => ScaleTo(targetScale, targetColor);

    public void Deactivate() => ScaleTo(startScale, Color.White);

    /// <summary>
    /// The running tween is killed first, so a quick Activate then Deactivate doesn't leave two
    /// tweens pulling the scale apart; colour switches at once while scale takes 0.15 s.
    /// </summary>
    private void ScaleTo(Vector3 scale, Color color)
    {
        scaleTween.Kill();
        scaleTween = Transform.TweenScale(scale, ScaleTime).SetEase(Ease.Linear);
        if (myText != null) myText.Color = color;
    }
}
