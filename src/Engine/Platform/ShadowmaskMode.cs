/*
 * Selects the shadowmask mode a QualityLevel carries; Shadowmask is both its starting value and
 * the zero value.
 */
namespace Engine.Platform;

public enum ShadowmaskMode { Shadowmask, DistanceShadowmask }
