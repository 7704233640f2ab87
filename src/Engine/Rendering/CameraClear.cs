/*
 * Lists four camera clearing choices; SolidColor is zero and also Camera's initial setting.
 */
using System.Numerics;

namespace Engine.Rendering;

public enum CameraClear { SolidColor, Skybox, DepthOnly, Nothing }
