using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A renderer whose mesh is a world-space strip rebuilt every frame by the effects system (lines,
/// trails): it joins the effects system while enabled and empties its mesh when it stops drawing.
/// </summary>
public abstract class StripRenderer : Renderer, IFrameEffect
{
    [NotCloned] private bool _registered;
    [NotCloned] private protected EffectMesh? _mesh;

    protected internal override Mesh? MeshToDraw => _mesh?.Mesh;

    // The strip is built in world space.
    protected internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    internal static Material DefaultMaterial() => new("Line") { Unlit = true, RenderMode = RenderMode.Transparent };

    private protected StripRenderer() => SharedMaterial = DefaultMaterial();

    protected override void OnRendererEnable()
    {
        if (_registered) return;
        EffectsSystem.Current?.Add(this);
        _registered = true;
    }

    protected override void OnRendererDisable()
    {
        if (!_registered) return;
        _registered = false;
        Runtime.Current?.FindSystem<EffectsSystem>()?.Remove(this);
        _mesh?.Mesh.Clear();
    }

    internal override void OnRemovedInternal() => _mesh?.Mesh.Clear();

    void IFrameEffect.StepFrame(float deltaTime, float unscaledDeltaTime)
    {
        if (IsActiveAndEnabled) StepFrame(deltaTime, unscaledDeltaTime);
    }

    /// <summary>Advances the strip and rebuilds its mesh; called once a frame while active.</summary>
    private protected abstract void StepFrame(float deltaTime, float unscaledDeltaTime);
}
