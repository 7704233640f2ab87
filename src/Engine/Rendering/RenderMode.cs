using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a material's surface is blended with what is behind it.</summary>
public enum RenderMode
{
    /// <summary>Writes depth; alpha ignored.</summary>
    Opaque,
    /// <summary>Alpha-blended, drawn after the opaque surfaces from back to front.</summary>
    Transparent,
    /// <summary>Added onto what is behind it (glows, sparks); drawn with the transparent surfaces.</summary>
    Additive,
}
