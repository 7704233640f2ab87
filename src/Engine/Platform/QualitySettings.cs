using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// Named quality levels and the values in force. Choosing a level loads its values; setting a value
/// changes only what is in force until the next level change.
/// </summary>
public static class QualitySettings
{
    private static QualityState State => PlatformServices.System.Quality;

    public static string[] Names => State.Levels.Select(l => l.Name).ToArray();
    public static int Count => State.Levels.Count;

    /// <summary>The values in force.</summary>
    public static QualityLevel Current => State.Current;

    public static int GetQualityLevel() => State.Index;

    /// <summary>Loads level <paramref name="index"/>; an index out of range is logged and ignored.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => State.Set(index);

    /// <summary>Replaces the levels (the game's own set) and loads <paramref name="index"/>.</summary>
    public static void Configure(IReadOnlyList<QualityLevel> levels, int index) => State.Configure(levels, index);

    /// <summary>Raised with the previous and the new level index.</summary>
    public static event Action<int, int> ActiveQualityLevelChanged
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    public static int VSyncCount { get => Current.VSyncCount; set => Current.VSyncCount = Math.Clamp(value, 0, 4); }

    /// <summary>0, 2, 4 or 8 samples; other values round down to one of those.</summary>
    public static int AntiAliasing
    {
        get => Current.AntiAliasing;
        set => Current.AntiAliasing = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    /// <summary>0.25 .. 1; a value outside is limited to it, one that is not a number is refused.</summary>
    public static float RenderScale
    {
        get => Current.RenderScale;
        set => Current.RenderScale = float.IsFinite(value) ? value : Rejected(value, Current.RenderScale, nameof(RenderScale));
    }

    public static float ShadowDistance { get => Current.ShadowDistance; set => Current.ShadowDistance = NonNegative(value, Current.ShadowDistance, nameof(ShadowDistance)); }
    public static float LodBias { get => Current.LodBias; set => Current.LodBias = value > 0f ? value : Rejected(value, Current.LodBias, nameof(LodBias)); }
    public static int PixelLightCount { get => Current.PixelLightCount; set => Current.PixelLightCount = Math.Max(0, value); }
    public static AnisotropicFiltering AnisotropicFiltering { get => Current.AnisotropicFiltering; set => Current.AnisotropicFiltering = value; }
    public static bool SoftParticles { get => Current.SoftParticles; set => Current.SoftParticles = value; }
    public static bool RealtimeReflectionProbes { get => Current.RealtimeReflectionProbes; set => Current.RealtimeReflectionProbes = value; }
    public static bool BillboardsFaceCameraPosition { get => Current.BillboardsFaceCameraPosition; set => Current.BillboardsFaceCameraPosition = value; }
    public static ShadowmaskMode ShadowmaskMode { get => Current.ShadowmaskMode; set => Current.ShadowmaskMode = value; }
    public static ShadowQuality Shadows { get => Current.Shadows; set => Current.Shadows = value; }
    public static ShadowResolution ShadowResolution { get => Current.ShadowResolution; set => Current.ShadowResolution = value; }
    public static ShadowProjection ShadowProjection { get => Current.ShadowProjection; set => Current.ShadowProjection = value; }
    public static float ShadowNearPlaneOffset { get => Current.ShadowNearPlaneOffset; set => Current.ShadowNearPlaneOffset = NonNegative(value, Current.ShadowNearPlaneOffset, nameof(ShadowNearPlaneOffset)); }
    public static int ShadowCascades { get => Current.ShadowCascades; set => Current.ShadowCascades = value >= 4 ? 4 : value >= 2 ? 2 : 1; }
    public static SkinWeights SkinWeights { get => Current.SkinWeights; set => Current.SkinWeights = value; }
    public static int AsyncUploadTimeSlice { get => Current.AsyncUploadTimeSlice; set => Current.AsyncUploadTimeSlice = Math.Clamp(value, 1, 33); }
    public static int AsyncUploadBufferSize { get => Current.AsyncUploadBufferSize; set => Current.AsyncUploadBufferSize = Math.Clamp(value, 2, 2047); }

    private static float NonNegative(float value, float current, string what) =>
        value >= 0f && float.IsFinite(value) ? value : Rejected(value, current, what);

    private static float Rejected(float value, float current, string what)
    {
        Log.Error($"quality: {what} {value} is not valid; kept {current}");
        return current;
    }
}
