/*
 * Selects whether canvas elements are addressed in screen pixels or through a camera.
 */
using System.Numerics;

namespace Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }
