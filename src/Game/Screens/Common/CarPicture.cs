using System.Numerics;

namespace Game.Screens.Common;

/// <summary>
/// A car's picture for the interface, drawn from the car itself: every visible part of its model seen
/// from the side (boxes as boxes, parts turned across the car, like wheels and the cabin, as discs), in
/// the part's own colour, nearest side last, fitted into a frame. So each league's car looks in the
/// pop-ups as it stands in the garage, and a new car needs no picture of its own.
/// </summary>
public static class CarPicture
{
    public const string PartName = "CarPicturePart";

    /// <summary>Room left around the car inside the frame, as a share of the frame.</summary>
    public const float Margin = 0.06f;

    /// <summary>A part's picture: <paramref name="Size"/> turned by <paramref name="Angle"/> degrees about its centre; <paramref name="Extent"/> is what it covers upright.</summary>
    private readonly record struct Part(Vector2 Centre, Vector2 Size, float Angle, Vector2 Extent, bool Round, Color Color, float Near, int Order);

    private static readonly PrimitiveType[] Kinds = [PrimitiveType.Cube, PrimitiveType.Cylinder, PrimitiveType.Sphere, PrimitiveType.Capsule];

    /// <summary>Draws <paramref name="car"/> inside <paramref name="frame"/>, in place of what was drawn there before; false when it has no parts to draw.</summary>
    public static bool Draw(RectTransform frame, GameObject? car) => Draw(frame, car, null, fitHeight: false);

    /// <summary>
    /// Draws <paramref name="car"/> as high as <paramref name="frame"/> and makes the frame as wide as the
    /// car then is, so what fills the frame runs from the car's tail to its nose; <paramref name="shade"/>
    /// gives each part's colour from its own (a car not yet won, in greys), null keeps the paint.
    /// </summary>
    public static bool DrawToHeight(RectTransform frame, GameObject? car, Func<Color, Color>? shade = null) =>
        Draw(frame, car, shade, fitHeight: true);

    private static bool Draw(RectTransform frame, GameObject? car, Func<Color, Color>? shade, bool fitHeight)
    {
        for (int i = frame.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = frame.Transform.GetChild(i);
            if (child.GameObject.Name == PartName) EngineObject.Destroy(child.GameObject);
        }
        if (car == null) return false;
        var parts = SideView(car);
        if (parts.Count == 0) return false;

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in parts)
        {
            min = Vector2.Min(min, p.Centre - p.Extent / 2f);
            max = Vector2.Max(max, p.Centre + p.Extent / 2f);
        }
        var room = frame.SizeDelta * (1f - 2f * Margin);
        var extent = Vector2.Max(max - min, new Vector2(0.01f));
        float scale = fitHeight ? room.Y / extent.Y : MathF.Min(room.X / extent.X, room.Y / extent.Y);
        if (fitHeight) frame.SizeDelta = frame.SizeDelta with { X = extent.X * scale / (1f - 2f * Margin) };
        var middle = (min + max) / 2f;
        foreach (var p in parts.OrderBy(p => p.Near).ThenBy(p => p.Order))
        {
            var image = Ui.CreateImage(frame.Transform, PartName, shade is null ? p.Color : shade(p.Color), p.Round ? UiSprites.Circle : UiSprites.White);
            image.RaycastTarget = false;
            image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), (p.Centre - middle) * scale, p.Size * scale);
            if (p.Angle != 0f) image.Transform.LocalEulerAngles = new Vector3(0f, 0f, p.Angle);
        }
        return true;
    }

    /// <summary>
    /// The parts as seen from the car's right (+x) side: length along z to the right, height up. A part
    /// on the far side is hidden by the body and left out.
    /// </summary>
    private static List<Part> SideView(GameObject car)
    {
        var toCar = car.Transform.WorldToLocalMatrix;
        var parts = new List<Part>();
        int order = 0;
        // A template is kept inactive; its parts that are off (the neon) are left out.
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var filter = renderer.GetComponent<MeshFilter>();
            // A part merged into the body's batch is still drawn: as a part of the batch.
            if (!renderer.Enabled && !renderer.Batched || filter == null || renderer.SharedMaterial == null || !ShownIn(car, renderer.Transform)) continue;
            var kind = KindOf(filter.SharedMesh);
            if (kind is null) continue;
            var matrix = renderer.Transform.LocalToWorldMatrix * toCar;
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            float halfHeight = kind is PrimitiveType.Cube or PrimitiveType.Sphere ? 0.5f : 1f;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -halfHeight : halfHeight, (corner & 4) == 0 ? -0.5f : 0.5f);
                var at = Vector3.Transform(local, matrix);
                lo = Vector3.Min(lo, at);
                hi = Vector3.Max(hi, at);
            }
            if (hi.X < 0f) continue;
            // A round part shows its round face to the side when its axis lies across the car.
            var axis = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, matrix));
            bool round = kind == PrimitiveType.Sphere || (kind != PrimitiveType.Cube && MathF.Abs(axis.X) > 0.9f);
            var colour = renderer.SharedMaterial.Color with { A = 1f };
            var centre = new Vector2((lo.Z + hi.Z) / 2f, (lo.Y + hi.Y) / 2f);
            var extent = new Vector2(hi.Z - lo.Z, hi.Y - lo.Y);
            var (size, angle) = (extent, 0f);
            // A box pitched about the car's cross axis (a windscreen, a sloping panel) shows from the side as a turned rectangle.
            var across = Vector3.TransformNormal(Vector3.UnitX, matrix);
            var along = Vector3.TransformNormal(Vector3.UnitZ, matrix);
            var up = Vector3.TransformNormal(Vector3.UnitY, matrix);
            if (kind == PrimitiveType.Cube && MathF.Abs(across.Y) + MathF.Abs(across.Z) < 1e-3f * across.Length() && MathF.Abs(along.Y) > 1e-3f * along.Length())
            {
                size = new Vector2(new Vector2(along.Z, along.Y).Length(), new Vector2(up.Z, up.Y).Length());
                angle = MathF.Atan2(along.Y, along.Z) * 180f / MathF.PI;
                if (angle > 90f) angle -= 180f;
                else if (angle < -90f) angle += 180f;
            }
            parts.Add(new Part(centre, size, angle, extent, round, colour, hi.X, order++));
        }
        return parts;
    }

    private static bool ShownIn(GameObject car, Transform part)
    {
        for (var t = part; t != null && !ReferenceEquals(t, car.Transform); t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    private static PrimitiveType? KindOf(Mesh? mesh)
    {
        if (mesh == null) return null;
        foreach (var kind in Kinds)
            if (ReferenceEquals(mesh, Primitives.SharedMesh(kind))) return kind;
        return null;
    }
}
