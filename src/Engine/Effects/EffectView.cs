using System.Numerics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>Where effects are seen from this frame: the main camera, or a default view down +Z when there is none.</summary>
internal readonly record struct EffectView(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    public static EffectView Current()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            var all = Camera.GetAllCameras();
            camera = all.Count > 0 ? all[0] : null;
        }
        if (camera is null) return new EffectView(new Vector3(0f, 0f, -1e4f), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var t = camera.Transform;
        return new EffectView(t.Position, t.Right, t.Up, t.Forward);
    }
}
