namespace Engine.Platform;

/// <summary>One named set of quality values; the renderer reads the current one through QualitySettings.</summary>
public sealed class QualityLevel
{
    public QualityLevel(string name) => Name = name;

    public string Name { get; }
    public int VSyncCount { get; set; } = 1;

    /// <summary>Multisample count: 0, 2, 4 or 8.</summary>
    public int AntiAliasing { get; set; }

    /// <summary>Share of the window's resolution the 3D scene is drawn at (0.25 .. 1); the UI stays sharp.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    public const float MinRenderScale = 0.25f;
    private float _renderScale = 1f;

    public float ShadowDistance { get; set; } = 40f;
    public float LodBias { get; set; } = 1f;
    public int PixelLightCount { get; set; } = 1;
    public AnisotropicFiltering AnisotropicFiltering { get; set; } = AnisotropicFiltering.Enable;
    public bool SoftParticles { get; set; }
    public bool RealtimeReflectionProbes { get; set; }
    public bool BillboardsFaceCameraPosition { get; set; }
    public ShadowmaskMode ShadowmaskMode { get; set; } = ShadowmaskMode.Shadowmask;
    public ShadowQuality Shadows { get; set; } = ShadowQuality.HardOnly;
    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Medium;
    public ShadowProjection ShadowProjection { get; set; } = ShadowProjection.StableFit;
    public float ShadowNearPlaneOffset { get; set; } = 3f;
    public int ShadowCascades { get; set; } = 1;
    public SkinWeights SkinWeights { get; set; } = SkinWeights.TwoBones;
    public int AsyncUploadTimeSlice { get; set; } = 2;
    public int AsyncUploadBufferSize { get; set; } = 16;

    /// <summary>
    /// The scene is drawn off the window when it is drawn smaller than the window, or without
    /// multisampling on a window whose own buffer is multisampled.
    /// </summary>
    public bool DrawsSceneOffscreen(bool windowMultisampled) => RenderScale < 1f || (AntiAliasing == 0 && windowMultisampled);

    /// <summary>The size the 3D scene is drawn at for a window buffer of the given size (never below one pixel).</summary>
    public (int Width, int Height) SceneSize(int width, int height) =>
        (Math.Max(1, (int)MathF.Round(width * RenderScale)), Math.Max(1, (int)MathF.Round(height * RenderScale)));

    public QualityLevel Copy(string? name = null) => new(name ?? Name)
    {
        VSyncCount = VSyncCount,
        AntiAliasing = AntiAliasing,
        RenderScale = RenderScale,
        ShadowDistance = ShadowDistance,
        LodBias = LodBias,
        PixelLightCount = PixelLightCount,
        AnisotropicFiltering = AnisotropicFiltering,
        SoftParticles = SoftParticles,
        RealtimeReflectionProbes = RealtimeReflectionProbes,
        BillboardsFaceCameraPosition = BillboardsFaceCameraPosition,
        ShadowmaskMode = ShadowmaskMode,
        Shadows = Shadows,
        ShadowResolution = ShadowResolution,
        ShadowProjection = ShadowProjection,
        ShadowNearPlaneOffset = ShadowNearPlaneOffset,
        ShadowCascades = ShadowCascades,
        SkinWeights = SkinWeights,
        AsyncUploadTimeSlice = AsyncUploadTimeSlice,
        AsyncUploadBufferSize = AsyncUploadBufferSize,
    };
}
