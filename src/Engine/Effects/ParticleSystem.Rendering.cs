/*
 * Links the simulation to the component that draws it: UpdateMesh hands over the particles after
 * each step, and ReleaseRenderer empties the mesh on disable or removal.
 */
using Engine.Core;

namespace Engine.Effects;

public sealed partial class ParticleSystem
{
    [NotCloned] private ParticleSystemRenderer? _renderer;

    /// <summary>The renderer that draws these particles (added to the object when missing).</summary>
    public ParticleSystemRenderer Renderer
    {
        get
        {
            if (_renderer is null || !_renderer) _renderer = GameObject.GetOrAddComponent<ParticleSystemRenderer>();
            return _renderer;
        }
    }

    protected internal override void Awake() => _ = Renderer;

    private void UpdateMesh()
    {
        var renderer = Renderer;
        if (!renderer.IsActiveAndEnabled) return;
        renderer.Build(this, EffectView.Current());
    }

    private void ReleaseRenderer()
    {
        // Reads the field because the Renderer property could add a component during teardown.
        if (_renderer is not null && _renderer) _renderer.ClearMesh();
    }
}
