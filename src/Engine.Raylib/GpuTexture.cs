/*
 * Keeps one raylib texture in step with an engine texture. Sync creates it when Id is zero,
 * overwrites its pixels when the version moved, and otherwise touches only filter and wrap if
 * those changed.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>The GPU copy of an engine texture, uploaded on first use and again after each Apply.</summary>
internal sealed unsafe class GpuTexture : GpuCopy<Engine.Rendering.Texture2D>
{
    private int _version = -1;
    private Engine.Rendering.FilterMode _filter;
    private Engine.Rendering.TextureWrap _wrap;

    public RTexture Texture { get; private set; }

    public override void Sync(Engine.Rendering.Texture2D source)
    {
        if (Texture.Id != 0 && source.Version == _version)
        {
            if (source.Filter != _filter || source.Wrap != _wrap) ApplySampling(source);
            return;
        }
        // Pinned because raylib reads the pixels through a raw pointer; the array stays managed,
        // so the image is not unloaded.
        fixed (byte* pixels = source.Pixels)
        {
            if (Texture.Id == 0)
            {
                // Rows go up bottom-first, which is the order texture coordinates (v = 0 at the bottom) expect.
                var image = new Image
                {
                    Data = pixels,
                    Width = source.Width,
                    Height = source.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Texture = RL.LoadTextureFromImage(image);
            }
            else RL.UpdateTexture(Texture, pixels);
        }
        _version = source.Version;
        ApplySampling(source);
    }

    /// <summary>
    /// Records the settings it applies, so Sync can spot later changes without an upload. Filters
    /// other than Point become bilinear, and wraps other than Repeat become clamp.
    /// </summary>
    private void ApplySampling(Engine.Rendering.Texture2D source)
    {
        _filter = source.Filter;
        _wrap = source.Wrap;
        RL.SetTextureFilter(Texture, source.Filter == Engine.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(Texture, source.Wrap == Engine.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
    }

    public override void Unload()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        // A zero Id sends the next Sync down the creation path even if the version is unchanged,
        // and makes a second Unload do nothing.
        Texture = default;
    }
}
