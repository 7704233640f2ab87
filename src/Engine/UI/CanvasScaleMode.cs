/*
 * Selects whether CanvasScaler returns its fixed factor or computes one from the screen.
 */
using System.Numerics;

namespace Engine.UI;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }
