using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Something the cameras draw: a mesh with one material per pass. Materials are shared between
/// renderers until <see cref="Material"/> or <see cref="Materials"/> is read, which gives this
/// renderer its own copies (made once, then kept). Shadow flags are kept but not drawn.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> EnabledRenderers = new();

    private Material?[] _materials = [];
    [NotCloned] private bool[] _owned = [];

    /// <summary>Enabled renderers on active objects, in the order they were enabled.</summary>
    internal static IReadOnlyList<Renderer> All => EnabledRenderers;

    /// <summary>Merged into a static batch, which draws it: disabled, though its object and values stay.</summary>
    public bool Batched { get; internal set; }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Among transparent surfaces, higher orders draw later whatever their distance.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The mesh to draw this frame, or null for nothing.</summary>
    protected internal abstract Mesh? MeshToDraw { get; }

    /// <summary>Mesh space to world space; world-space geometry (trails) overrides it with identity.</summary>
    protected internal virtual Matrix4x4 DrawMatrix => Transform.LocalToWorldMatrix;

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds Bounds => MeshToDraw is { } m ? m.Bounds.Transformed(DrawMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            EnsureSlots(1);
            _materials[0] = value;
            _owned[0] = false;
        }
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])(value ?? []).Clone();
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>This renderer's own copy of the first material (created on first access; a fresh one when there is none).</summary>
    public Material Material
    {
        get => InstanceAt(0);
        set
        {
            EnsureSlots(1);
            _materials[0] = value;
            _owned[0] = true;
        }
    }

    /// <summary>This renderer's own copies of every material.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_materials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = InstanceAt(i);
            return result;
        }
        set
        {
            _materials = (Material?[])(value ?? []).Clone();
            _owned = new bool[_materials.Length];
            Array.Fill(_owned, true);
        }
    }

    /// <summary>The materials as they are, without making instances (for the backend).</summary>
    internal ReadOnlySpan<Material?> MaterialSlots => _materials;

    protected internal sealed override void OnEnable()
    {
        EnabledRenderers.Add(this);
        OnRendererEnable();
    }

    protected internal sealed override void OnDisable()
    {
        EnabledRenderers.Remove(this);
        OnRendererDisable();
    }

    protected virtual void OnRendererEnable() { }
    protected virtual void OnRendererDisable() { }

    private Material InstanceAt(int slot)
    {
        EnsureSlots(slot + 1);
        if (_owned[slot] && _materials[slot] is { } own) return own;
        var source = _materials[slot];
        var instance = source is null ? new Material($"{Name} (Instance)") : new Material(source) { Name = $"{source.Name} (Instance)" };
        _materials[slot] = instance;
        _owned[slot] = true;
        return instance;
    }

    private void EnsureSlots(int count)
    {
        if (_materials.Length < count) Array.Resize(ref _materials, count);
        if (_owned.Length < _materials.Length) Array.Resize(ref _owned, _materials.Length);
    }
}
