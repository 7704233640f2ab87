/*
 * Selects the shadow projection a QualityLevel carries; a new level starts at StableFit, not the
 * zero value.
 */
namespace Engine.Platform;

public enum ShadowProjection { CloseFit, StableFit }
