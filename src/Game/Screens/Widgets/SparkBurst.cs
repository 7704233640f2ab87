namespace Game.Screens.Widgets;

/// <summary>
/// A burst of sparks for screen-space panels, where world particles do not draw: while its object is
/// active the sparks fly out from the centre and fade, again and again. It can be tinted.
/// </summary>
public sealed class SparkBurst : Behaviour
{
    public List<Image> sparks { get; private set; } = new();
    private float radius = 190f;
    private float duration = 0.9f;
    private float interval = 1.4f;
    [NotCloned] public Color color = Color.White;

    protected override void OnEnable() => InvokeRepeating(Burst, 0f, interval);

    protected override void OnDisable()
    {
        CancelInvoke();
        foreach (var spark in sparks) if (spark != null) { spark.TweenKill(); spark.RectTransform.TweenKill(); spark.Transform.TweenKill(); }
    }

    /// <summary>Tints every spark, from the next burst on and the one in flight.</summary>
    public void SetColor(Color c)
    {
        color = c;
        foreach (var spark in sparks) if (spark != null) spark.Color = new Color(c.R, c.G, c.B, spark.Color.A);
    }

    private void Burst()
    {
        for (int i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            if (spark == null) continue;
            float angle = MathF.Tau * i / sparks.Count;
            // Every other spark flies shorter, so the burst reads as a cloud and not a ring.
            float reach = radius * (i % 2 == 0 ? 1f : 0.7f);
            var rect = spark.RectTransform;
            spark.TweenKill();
            rect.TweenKill();
            spark.Transform.TweenKill();
            rect.AnchoredPosition = Vector2.Zero;
            spark.Transform.LocalScale = Vector3.One;
            spark.Color = new Color(color.R, color.G, color.B, 1f);
            rect.TweenAnchorPos(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, duration).SetEase(Ease.OutCubic);
            spark.Transform.TweenScale(0.3f, duration).SetEase(Ease.InQuad);
            spark.TweenFade(0f, duration).SetEase(Ease.InQuad);
        }
    }
}
