using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Scene-wide lighting: the sky, the ambient light and distance fog. The renderer lights with one
/// ambient colour: setting the mode, intensity, gradient colours or sky works it out again.
/// </summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.21f, 0.23f, 0.26f);

    public static Color AmbientLight { get; set; } = DefaultAmbient;

    private static AmbientMode _mode = AmbientMode.Flat;
    private static float _intensity = 1f;
    private static Color _sky = DefaultAmbient, _equator = DefaultAmbient, _ground = DefaultAmbient;
    private static Material? _skybox;

    /// <summary>The sky drawn behind the scene; its colour is the cameras' background.</summary>
    public static Material? Skybox { get => _skybox; set { _skybox = value; Recompute(); } }
    public static AmbientMode AmbientMode { get => _mode; set { _mode = value; Recompute(); } }
    public static float AmbientIntensity { get => _intensity; set { _intensity = value; Recompute(); } }
    public static Color AmbientSkyColor { get => _sky; set { _sky = value; Recompute(); } }
    public static Color AmbientEquatorColor { get => _equator; set { _equator = value; Recompute(); } }
    public static Color AmbientGroundColor { get => _ground; set { _ground = value; Recompute(); } }

    // One colour for the renderer: the flat colour, the gradient's mean or the sky's colour, times the intensity.
    private static void Recompute()
    {
        Color baseColor = _mode switch
        {
            AmbientMode.Trilight => new Color((_sky.R + _equator.R + _ground.R) / 3f, (_sky.G + _equator.G + _ground.G) / 3f, (_sky.B + _equator.B + _ground.B) / 3f),
            AmbientMode.Skybox => _skybox?.Color ?? _sky,
            _ => _sky,
        };
        AmbientLight = new Color(baseColor.R * _intensity, baseColor.G * _intensity, baseColor.B * _intensity);
    }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public static FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public static float FogDensity { get; set; } = 0.01f;
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; } = 300f;

    /// <summary>Back to the defaults (a scene that sets none of these starts from them).</summary>
    public static void Reset()
    {
        (_mode, _intensity, _sky, _equator, _ground, _skybox) = (AmbientMode.Flat, 1f, DefaultAmbient, DefaultAmbient, DefaultAmbient, null);
        AmbientLight = DefaultAmbient;
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogMode = FogMode.ExponentialSquared;
        FogDensity = 0.01f;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
    }
}
