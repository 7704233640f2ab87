/*
 * Lists three fog choices; Linear, being zero, is the default value.
 */
namespace Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }
