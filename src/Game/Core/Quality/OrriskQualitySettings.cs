/*
 * Carries default rendering values that SimpleOptimizer.AddOrriskSettings copies one by one into
 * QualitySettings. Changing a field has no effect until that method runs again, and a new field
 * needs its own line there.
 */
namespace Game.Core.Quality;

/// <summary>Rendering settings applied to the quality in force, field by field.</summary>
public sealed class OrriskQualitySettings
{
    public AnisotropicFiltering anisotropicFiltering = AnisotropicFiltering.Enable;
    public int antiAliasing = 2;
    public bool softParticles;
    public bool realtimeReflectionProbes;
    public bool billboardsFaceCameraPosition = true;
    public ShadowmaskMode shadowmaskMode = ShadowmaskMode.Shadowmask;
    public ShadowQuality shadows = ShadowQuality.HardOnly;
    public ShadowResolution shadowResolution = ShadowResolution.Medium;
    public ShadowProjection shadowProjection = ShadowProjection.StableFit;
    public int shadowDistance = 40;
    public int shadowNearPlaneOffset = 3;
    public int shadowCascades = 2;
    public SkinWeights skinWeights = SkinWeights.TwoBones;
    public int asyncUploadTimeSlice = 2;
    public int asyncUploadBufferSize = 16;
}
