using Engine.Core;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>The scene's directional light: it shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> AllLights = new();

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Kept for scenes that set it; nothing casts shadows.</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>The light the shader uses: the first enabled one, or null.</summary>
    public static Light? Main => AllLights.Count > 0 ? AllLights[0] : null;

    protected internal override void OnEnable() => AllLights.Add(this);
    protected internal override void OnDisable() => AllLights.Remove(this);
}
