using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;

namespace Engine.Tests.Backend;

/// <summary>Which draws may leave out the fog: only those that no fog can reach look the same without it.</summary>
public class LitShaderTests : IDisposable
{
    public static TheoryData<bool, FogMode, Vector3, Vector3, bool> Draws => new()
    {
        // fog on, mode, box centre, box size, fogged (camera at the origin, linear fog from 10 to 20)
        { true, FogMode.Linear, new Vector3(0, 0, 5), new Vector3(2, 2, 2), false },
        { true, FogMode.Linear, new Vector3(0, 0, 9), new Vector3(1, 1, 1), false },
        // centre inside the start, a corner past it
        { true, FogMode.Linear, new Vector3(0, 0, 9), new Vector3(4, 4, 4), true },
        { true, FogMode.Linear, new Vector3(0, 0, 30), new Vector3(1, 1, 1), true },
        // a long floor under the camera: its centre is near, its ends are not
        { true, FogMode.Linear, new Vector3(0, -1, 0), new Vector3(60, 0, 60), true },
        // exponential fog thins everything past the camera
        { true, FogMode.Exponential, new Vector3(0, 0, 1), new Vector3(1, 1, 1), true },
        { true, FogMode.ExponentialSquared, new Vector3(0, 0, 1), new Vector3(1, 1, 1), true },
        { false, FogMode.Linear, new Vector3(0, 0, 30), new Vector3(1, 1, 1), false },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void OnlyDrawsWhollyBeforeLinearFogsStartGoWithoutIt(bool fog, FogMode mode, Vector3 center, Vector3 size, bool fogged)
    {
        RenderSettings.Fog = fog;
        RenderSettings.FogMode = mode;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 20f;
        using var shader = new LitShader();
        shader.SetScene(Vector3.Zero);
        Assert.Equal(fogged, shader.Fogs(new Bounds(center, size)));
    }

    public void Dispose() => RenderSettings.Reset();
}
