namespace Game.Cars;

/// <summary>
/// The picture of a car's shadow on the floor: a rounded rectangle, full inside and fading to
/// nothing towards the edges, so the car sits on the ground without a hard dark slab under it.
/// </summary>
public static class SoftShadow
{
    public const int Width = 64, Height = 128;
    /// <summary>How far in from each edge, as a share of the half size, the shadow is fully dark.</summary>
    public const float Fade = 0.4f;

    private static readonly Lazy<Texture2D> Made = new(Make);

    public static Texture2D Texture => Made.Value;

    /// <summary>The shadow's darkness (0 to 1) at a point given from -1 to 1 across and along.</summary>
    public static float Darkness(float x, float y)
    {
        // Distance to a rounded rectangle's border, in shares of the half size: 0 on it, 1 at the edge.
        float dx = MathF.Max(0f, MathF.Abs(x) - (1f - Fade)), dy = MathF.Max(0f, MathF.Abs(y) - (1f - Fade));
        float d = MathF.Sqrt(dx * dx + dy * dy) / Fade;
        float t = Math.Clamp(1f - d, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Texture2D Make()
    {
        var texture = new Texture2D(Width, Height, "SoftShadow");
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width * 2f - 1f, v = (y + 0.5f) / Height * 2f - 1f;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Darkness(u, v)));
            }
        texture.Apply();
        return texture;
    }
}
