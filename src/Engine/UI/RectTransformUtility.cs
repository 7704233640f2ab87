using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Conversions between screen points (pixels from the bottom-left) and UI rectangles. Elements of
/// screen canvases ignore the camera argument (their world space is the screen); elements of world
/// canvases use it, or their canvas's camera, or Camera.Main.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in its local space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var ray = RayFor(rect, screenPoint, camera, out bool fromCamera);
        return Intersect(rect, ray, fromCamera, out worldPoint);
    }

    /// <summary>Where a ray meets the element's plane (a camera ray must meet it in front).</summary>
    internal static bool Intersect(RectTransform rect, in Ray ray, bool fromCamera, out Vector3 worldPoint)
    {
        worldPoint = default;
        var t = rect.Transform;
        var normal = t.TransformDirection(Vector3.UnitZ);
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        float d = Vector3.Dot(t.Position - ray.Origin, normal) / denom;
        if (fromCamera && d < 0f) return false;
        worldPoint = ray.GetPoint(d);
        return true;
    }

    internal static bool LocalPoint(RectTransform rect, in Ray ray, bool fromCamera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!Intersect(rect, ray, fromCamera, out var world)) return false;
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    internal static Ray ScreenRay(Vector2 screenPoint) => new(new Vector3(screenPoint, 0f), Vector3.UnitZ);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point on the screen: through the camera, or as is (x, y) without one.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null || !camera) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The anchored position that puts an element (a child of <paramref name="parent"/>) over a world point seen by
    /// <paramref name="worldCamera"/>: for markers and labels that follow objects. False when the point is behind the camera.
    /// </summary>
    public static bool WorldToAnchoredPosition(RectTransform parent, RectTransform child, Vector3 worldPoint, Camera worldCamera, out Vector2 anchoredPosition)
    {
        anchoredPosition = default;
        var s = worldCamera.WorldToScreenPoint(worldPoint);
        if (s.Z < 0f) return false;
        if (!ScreenPointToLocalPointInRectangle(parent, new Vector2(s.X, s.Y), null, out var local)) return false;
        var pr = parent.Rect;
        var min = pr.Min + pr.Size * child.AnchorMin;
        var max = pr.Min + pr.Size * child.AnchorMax;
        anchoredPosition = local - (min + (max - min) * child.Pivot);
        return true;
    }

    internal static Ray RayFor(RectTransform rect, Vector2 screenPoint, Camera? camera, out bool fromCamera)
    {
        var canvas = rect.Canvas?.RootCanvas;
        Camera? cam = canvas is null ? camera
            : canvas.RenderMode == RenderMode.WorldSpace ? (camera is { } given && given ? given : canvas.EventCamera)
            : null;
        fromCamera = cam is not null && cam;
        return fromCamera ? cam!.ScreenPointToRay(screenPoint) : ScreenRay(screenPoint);
    }
}
