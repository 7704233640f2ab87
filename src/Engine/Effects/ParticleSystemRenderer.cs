using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object as squares facing the
/// main camera, each coloured by its particle. A material colour named "_TintColor" tints them all.
/// Starts with an unlit transparent material of its own.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public const string TintColorProperty = "_TintColor";

    [NotCloned] private EffectMesh? _mesh;

    protected internal override Mesh? MeshToDraw => _mesh?.Mesh;

    // The quads are built in world space.
    protected internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    // Set at creation, so code that reaches for the material before the first frame tints this one.
    public ParticleSystemRenderer() => SharedMaterial = new Material("Particles") { Unlit = true, RenderMode = RenderMode.Transparent };

    protected override void OnRendererDisable() => _mesh?.Mesh.Clear();

    internal void Build(ParticleSystem system, in EffectView view)
    {
        _mesh ??= new EffectMesh($"{Name} Particles");
        _mesh.Reserve(system.Capacity * 4, system.Capacity * 6);
        _mesh.Begin();
        var tint = SharedMaterial is { } m && m.HasProperty(TintColorProperty) ? m.GetColor(TintColorProperty) : Color.White;
        foreach (ref readonly var p in system.Particles)
            _mesh.AddBillboard(system.ToWorld(p), p.Size, p.Color * tint, view);
        _mesh.Commit();
    }

    internal void ClearMesh() => _mesh?.Mesh.Clear();
}
