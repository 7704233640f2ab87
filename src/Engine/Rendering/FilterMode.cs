/*
 * Lists two filter choices; Point, being zero, is the default value.
 */
namespace Engine;

public enum FilterMode { Point, Bilinear }
