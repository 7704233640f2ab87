namespace Game.Core.Utils;

/// <summary>One scrolling texture: which of the renderer's materials, which way and how fast.</summary>
public sealed class TextureAnimation
{
    public int MaterialID;
    public Vector2 movementVector;
    public float scrollSpeed;
}
