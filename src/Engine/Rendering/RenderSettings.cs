using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Scene-wide lighting: ambient colour and distance fog.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.21f, 0.23f, 0.26f);

    public static Color AmbientLight { get; set; } = DefaultAmbient;
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public static float FogDensity { get; set; } = 0.01f;
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; } = 300f;

    /// <summary>Back to the defaults (a scene that sets none of these starts from them).</summary>
    public static void Reset()
    {
        AmbientLight = DefaultAmbient;
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
    }
}
