/*
 * Grades shadow resolution for a QualityLevel; a level that sets none, like the built-in Medium,
 * gets Medium.
 */
namespace Engine.Platform;

public enum ShadowResolution { Low, Medium, High, VeryHigh }
