using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn over the element's rectangle: stretched, nine-sliced
/// by the sprite's border, or partly filled. Fill origins: horizontal 0 left / 1 right; vertical
/// 0 bottom / 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool FillCenter { get; set; } = true;
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales nine-slice borders down (values above 1 make them thinner).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The texture to bind (null: draw the plain colour).</summary>
    public Texture2D? Texture => Sprite?.Texture;

    /// <summary>Canvas units per sprite pixel.</summary>
    private float UnitsPerPixel
    {
        get
        {
            float canvasPpu = Canvas?.ReferencePixelsPerUnit ?? 100f;
            float spritePpu = Sprite is { PixelsPerUnit: > 0f } s ? s.PixelsPerUnit : 100f;
            return canvasPpu / spritePpu;
        }
    }

    public Vector2 NativeSize => Sprite is { } s ? s.Rect.Size * UnitsPerPixel : Vector2.Zero;

    public override void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, NativeSize.X);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, NativeSize.Y);
    }

    internal override float GetPreferredSize(int axis) => axis == 0 ? NativeSize.X : NativeSize.Y;

    /// <summary>Appends this image's triangles (in world space, with the final colour) to <paramref name="mesh"/>.</summary>
    public void PopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var uv = SpriteUv();
        if (Type != ImageType.Sliced && PreserveAspect && Sprite is { } s && s.Rect.Height > 0f) rect = FitAspect(rect, s.Rect.Width / s.Rect.Height);
        mesh.Begin(Transform.LocalToWorldMatrix, DrawColor, rect, uv);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                Sliced(mesh, rect, uv);
                break;
            case ImageType.Filled:
                Filled(mesh, rect, uv);
                break;
            default:
                mesh.Quad(rect, uv);
                break;
        }
    }

    private RectF SpriteUv()
    {
        if (Sprite is not { } s) return new RectF(0, 0, 1, 1);
        float tw = s.Texture.Width, th = s.Texture.Height;
        return new RectF(s.Rect.X / tw, s.Rect.Y / th, s.Rect.Width / tw, s.Rect.Height / th);
    }

    private RectF FitAspect(RectF r, float aspect)
    {
        var pivot = RectTransform.Pivot;
        if (r.Width / MathF.Max(r.Height, 1e-6f) > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    private void Sliced(UiMesh mesh, RectF r, RectF uv)
    {
        var s = Sprite!;
        var b = s.Border; // left, bottom, right, top in sprite pixels
        float k = UnitsPerPixel / _pixelsPerUnitMultiplier;
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, t = b.W * k;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (l + ri > r.Width && l + ri > 0f) { float f = r.Width / (l + ri); l *= f; ri *= f; }
        if (bo + t > r.Height && bo + t > 0f) { float f = r.Height / (bo + t); bo *= f; t *= f; }

        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - ri, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bo, r.YMax - t, r.YMax];
        float tw = s.Texture.Width, th = s.Texture.Height;
        Span<float> us = [uv.XMin, uv.XMin + b.X / tw, uv.XMax - b.Z / tw, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + b.Y / th, uv.YMax - b.W / th, uv.YMax];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !FillCenter) continue;
                mesh.Quad(new RectF(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]),
                    new RectF(us[x], vs[y], us[x + 1] - us[x], vs[y + 1] - vs[y]));
            }
    }

    private void Filled(UiMesh mesh, RectF r, RectF uv)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical) mesh.Quad(FilledPart(r, f), FilledPart(uv, f));
        else Radial(mesh, r, f);
    }

    /// <summary>
    /// The part of a horizontal or vertical fill, in the element's own space; null for another kind of
    /// image. A mask on the image clips to it, as the image draws it.
    /// </summary>
    public RectF? FilledRect =>
        Type == ImageType.Filled && FillMethod is FillMethod.Horizontal or FillMethod.Vertical
            ? FilledPart(RectTransform.Rect, _fillAmount)
            : null;

    private RectF FilledPart(in RectF r, float f)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * f;
            return new RectF(FillOrigin == 1 ? r.XMax - w : r.X, r.Y, w, r.Height);
        }
        float h = r.Height * f;
        return new RectF(r.X, FillOrigin == 1 ? r.YMax - h : r.Y, r.Width, h);
    }

    // The sweep runs in the rectangle's normalised square, starting at the middle of the origin edge.
    private void Radial(UiMesh mesh, RectF r, float fill)
    {
        if (fill >= 1f)
        {
            var min = mesh.UvAt(r.Min);
            var max = mesh.UvAt(r.Max);
            mesh.Quad(r, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
            return;
        }
        float start = (FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float dir = FillClockwise ? -1f : 1f;
        float sweep = fill * 360f;
        var centre = r.Center;
        var half = r.Size * 0.5f;

        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> along = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float d = (((45f + 90f * k - start) * dir) % 360f + 360f) % 360f;
            if (d <= 0f || d >= sweep) continue;
            int at = corners++;
            while (at > 0 && along[at - 1] > d) { along[at] = along[at - 1]; at--; }
            along[at] = d;
        }
        int n = 0;
        points[n++] = Boundary(start);
        for (int k = 0; k < corners; k++) points[n++] = Boundary(start + dir * along[k]);
        points[n++] = Boundary(start + dir * sweep);
        if (dir < 0f)
        {
            // Keep the fan counter-clockwise.
            for (int i = 0; i < n - 1; i++) mesh.Triangle(centre, points[i + 1], points[i]);
        }
        else
        {
            for (int i = 0; i < n - 1; i++) mesh.Triangle(centre, points[i], points[i + 1]);
        }

        Vector2 Boundary(float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return centre + d / m * half;
        }
    }
}
