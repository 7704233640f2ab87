/*
 * Fades a material's colour back and forth for as long as the tweens run. OnEnable fetches the
 * material and starts ToEnd; on completion each leg starts the other, and colorTween holds the
 * current one.
 */
namespace Game.Modes.Runner;

/// <summary>Loops its mesh's colour between two colours; the delay holds only the very first leg.</summary>
public sealed class ColorModule : Behaviour
{
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Seconds per leg.</summary>
    public float speed = 0.5f;
    public float delay;
    [NotCloned] private MeshRenderer? meshRenderer;
    [NotCloned] private TweenHandle colorTween;
    [NotCloned] private Material? _material;
    private Action? _toEnd, _toStart;

    protected override void Awake()
    {
        // Made once, so the legs reuse the same two callbacks.
        _toEnd = ToEnd;
        _toStart = ToStart;
    }

    protected override void OnEnable()
    {
        // Stops a leg still running from an earlier enable, which would otherwise drive the same
        // material as the new one.
        colorTween.Kill();
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer == null) return;
        _material = meshRenderer.Material;
        ToEnd();
    }

    private void ToEnd()
    {
        if (_material == null) return;
        colorTween = Tween.To(_material, static m => m.Color, static (m, c) => m.Color = c, endColor, speed)
            .SetEase(Ease.Linear).SetDelay(delay).OnComplete(_toStart);
        // Cleared once used, so later legs, and a later enable, start at once.
        delay = 0f;
    }

    private void ToStart()
    {
        if (_material == null) return;
        colorTween = Tween.To(_material, static m => m.Color, static (m, c) => m.Color = c, startColor, speed)
            .SetEase(Ease.Linear).OnComplete(_toEnd);
    }

    protected override void OnDestroy() => colorTween.Kill();
}
