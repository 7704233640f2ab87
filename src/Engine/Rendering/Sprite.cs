using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>A region of a texture drawn by UI images; Border (left, bottom, right, top pixels) enables nine-slicing.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string name = "", Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Name = name;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Rect = new RectF(0, 0, texture.Width, texture.Height);
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }

    /// <summary>Region in texture pixels, origin bottom-left.</summary>
    public RectF Rect { get; set; }

    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
