using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Surface settings for the lit shader: colour, named colour and float properties, a main texture
/// with offset and scale, emission, a blend mode and an unlit switch (texture x colour x vertex
/// colour, no lighting). Renderers share a material until one asks for its own instance.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> _textureTransforms = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of every setting of <paramref name="source"/>, for per-renderer instances.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    public string Name { get; set; }
    public RenderMode RenderMode { get; set; }

    /// <summary>No lighting: texture x colour x vertex colour, plus emission and fog.</summary>
    public bool Unlit { get; set; }

    /// <summary>Among transparent surfaces, higher values draw later whatever their distance.</summary>
    public int RenderQueueOffset { get; set; }

    // The properties every draw reads live in fields; the rest by name in the dictionaries.
    public Color Color { get; set; } = Color.White;
    public Color EmissionColor { get; set; } = Color.Black;
    public Texture2D? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public bool HasProperty(string name) =>
        name is ColorProperty or EmissionProperty or MainTextureProperty
        || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>A named colour; black for one never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionProperty => EmissionColor,
        _ => _colors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else if (name == EmissionProperty) EmissionColor = value;
        else _colors[name] = value;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => _floats[name] = value;

    public Texture2D? GetTexture(string name) =>
        name == MainTextureProperty ? MainTexture : _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == MainTextureProperty) MainTexture = texture;
        else _textures[name] = texture;
    }

    public Vector2 GetTextureOffset(string name) =>
        name == MainTextureProperty ? MainTextureOffset : _textureTransforms.TryGetValue(name, out var t) ? t.Offset : Vector2.Zero;

    public Vector2 GetTextureScale(string name) =>
        name == MainTextureProperty ? MainTextureScale : _textureTransforms.TryGetValue(name, out var t) ? t.Scale : Vector2.One;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTextureProperty) MainTextureOffset = offset;
        else _textureTransforms[name] = (offset, GetTextureScale(name));
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MainTextureProperty) MainTextureScale = scale;
        else _textureTransforms[name] = (GetTextureOffset(name), scale);
    }

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Takes every setting of <paramref name="other"/> except the name.</summary>
    public void CopyPropertiesFrom(Material other)
    {
        if (ReferenceEquals(other, this)) return;
        RenderMode = other.RenderMode;
        Unlit = other.Unlit;
        RenderQueueOffset = other.RenderQueueOffset;
        Color = other.Color;
        EmissionColor = other.EmissionColor;
        MainTexture = other.MainTexture;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        _colors.Clear();
        _floats.Clear();
        _textures.Clear();
        _textureTransforms.Clear();
        _keywords.Clear();
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in other._textureTransforms) _textureTransforms[kv.Key] = kv.Value;
        _keywords.UnionWith(other._keywords);
    }

    /// <summary>True when every setting but the name matches, so surfaces of either draw alike.</summary>
    public bool HasSameValues(Material other) => ReferenceEquals(other, this) || Color == other.Color && HasSameValuesButColor(other);

    /// <summary>True when every setting but the name and the main colour matches: one shader draws both, the colour aside.</summary>
    public bool HasSameValuesButColor(Material other)
    {
        if (ReferenceEquals(other, this)) return true;
        return RenderMode == other.RenderMode && Unlit == other.Unlit && RenderQueueOffset == other.RenderQueueOffset
            && EmissionColor == other.EmissionColor && ReferenceEquals(MainTexture, other.MainTexture)
            && MainTextureOffset == other.MainTextureOffset && MainTextureScale == other.MainTextureScale
            && SameEntries(_colors, other._colors) && SameEntries(_floats, other._floats) && SameEntries(_textures, other._textures)
            && SameEntries(_textureTransforms, other._textureTransforms) && _keywords.SetEquals(other._keywords);
    }

    private static bool SameEntries<T>(Dictionary<string, T> a, Dictionary<string, T> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var kv in a)
            if (!b.TryGetValue(kv.Key, out var v) || !EqualityComparer<T>.Default.Equals(kv.Value, v)) return false;
        return true;
    }

    public override string ToString() => Name;
}
