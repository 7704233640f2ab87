/*
 * Offers two separate steps: Optimizer picks a quality level from the device's memory, and
 * AddOrriskSettings writes single rendering values over the quality in force. Neither calls the
 * other or runs by itself on Awake, so a caller decides when each happens.
 */
using Game.Core.Pools;

namespace Game.Core.Quality;

/// <summary>Sets the quality level by memory bands and applies a quality settings asset to the engine.</summary>
public sealed class SimpleOptimizer : Singleton<SimpleOptimizer>
{
    public OrriskQualitySettings? settings;
    [field: NotCloned] public int deviceMemory { get; private set; }
    [field: NotCloned] public int deviceVRam { get; private set; }

    /// <summary>Up to 3071 MB level 0; 3072 to 4095 level 2; 4096 to 6143 unchanged; 6144 and above level 2.</summary>
    public void Optimizer()
    {
        deviceMemory = SystemInfo.SystemMemorySize;
        // Graphics memory is only recorded for readers; the level depends on system memory alone.
        deviceVRam = SystemInfo.GraphicsMemorySize;
        if (deviceMemory <= 3071) QualitySettings.SetQualityLevel(0);
        else if (deviceMemory <= 4095) QualitySettings.SetQualityLevel(2);
        else if (deviceMemory >= 6144) QualitySettings.SetQualityLevel(2);
    }

    public void AddOrriskSettings()
    {
        // Without a settings asset the engine keeps its current values; with one, all the fields
        // are written, including those left at their defaults.
        if (settings is null) return;
        QualitySettings.AnisotropicFiltering = settings.anisotropicFiltering;
        QualitySettings.AntiAliasing = settings.antiAliasing;
        QualitySettings.SoftParticles = settings.softParticles;
        QualitySettings.RealtimeReflectionProbes = settings.realtimeReflectionProbes;
        QualitySettings.BillboardsFaceCameraPosition = settings.billboardsFaceCameraPosition;
        QualitySettings.ShadowmaskMode = settings.shadowmaskMode;
        QualitySettings.Shadows = settings.shadows;
        QualitySettings.ShadowResolution = settings.shadowResolution;
        QualitySettings.ShadowProjection = settings.shadowProjection;
        QualitySettings.ShadowDistance = settings.shadowDistance;
        QualitySettings.ShadowNearPlaneOffset = settings.shadowNearPlaneOffset;
        QualitySettings.ShadowCascades = settings.shadowCascades;
        QualitySettings.SkinWeights = settings.skinWeights;
        QualitySettings.AsyncUploadTimeSlice = settings.asyncUploadTimeSlice;
        QualitySettings.AsyncUploadBufferSize = settings.asyncUploadBufferSize;
    }
}
