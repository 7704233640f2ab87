/*
 * Chooses a texture's wrap setting; a new Texture2D starts with Clamp.
 */
namespace Engine.Rendering;

public enum TextureWrap { Clamp, Repeat }
