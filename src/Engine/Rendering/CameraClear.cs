using System.Numerics;

namespace Engine;

public enum CameraClear { SolidColor, Skybox, DepthOnly, Nothing }
