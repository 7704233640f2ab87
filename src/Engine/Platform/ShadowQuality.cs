/*
 * Sets which shadows a QualityLevel asks for; a new level starts at HardOnly, not the zero value
 * Disable.
 */
namespace Engine.Platform;

public enum ShadowQuality { Disable, HardOnly, All }
