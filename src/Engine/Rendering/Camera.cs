using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its +Z. Cameras draw in ascending Depth; the enabled camera
/// tagged "MainCamera" is Camera.Main. Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> AllCameras = new();

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    /// <summary>Layers drawn by this camera (bit per layer).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Part of the screen drawn to, in 0..1 viewport units.</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in AllCameras)
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag("MainCamera") && (best is null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Enabled cameras, sorted by depth (stable for equal depths).</summary>
    public static List<Camera> GetAllCameras()
    {
        var list = new List<Camera>();
        GetAllCameras(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> (cleared first) with the enabled cameras by depth, allocating nothing.</summary>
    public static void GetAllCameras(List<Camera> list)
    {
        list.Clear();
        foreach (var c in AllCameras)
            if (c.IsActiveAndEnabled) list.Add(c);
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Depth > x.Depth) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }

    protected internal override void OnEnable() => AllCameras.Add(this);
    protected internal override void OnDisable() => AllCameras.Remove(this);

    public float PixelWidth => Math.Max(1f, Screen.Width * Viewport.Width);
    public float PixelHeight => Math.Max(1f, Screen.Height * Viewport.Height);
    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>World to view: the camera at the origin looking down +Z, +Y up (left-handed, like the scene).</summary>
    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;

    /// <summary>View to clip space for a left-handed view (+Z forward), depth -1..1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(FieldOfView * Quat.Deg2Rad * 0.5f);
            float n = NearClip, fa = FarClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    /// <summary>Screen pixels (from bottom-left) and, in Z, the distance along the camera's forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3(
            (nx * 0.5f + 0.5f) * PixelWidth + Viewport.X * Screen.Width,
            (ny * 0.5f + 0.5f) * PixelHeight + Viewport.Y * Screen.Height,
            view.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3((s.X - Viewport.X * Screen.Width) / PixelWidth, (s.Y - Viewport.Y * Screen.Height) / PixelHeight, s.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = (screen.X - Viewport.X * Screen.Width) / PixelWidth * 2f - 1f;
        float ny = (screen.Y - Viewport.Y * Screen.Height) / PixelHeight * 2f - 1f;
        float t = MathF.Tan(FieldOfView * Quat.Deg2Rad * 0.5f);
        var dirView = Vector3.Normalize(new Vector3(nx * t * Aspect, ny * t, 1f));
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(dirView)));
    }

    /// <summary>A screen point (pixels) at Z units in front of the camera, in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float cos = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + ray.Direction * (screen.Z / MathF.Max(cos, 1e-6f));
    }
}
