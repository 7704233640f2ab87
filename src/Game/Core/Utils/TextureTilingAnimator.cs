/*
 * Starts one tween that never ends for each listed animation, up to the limit, on the material
 * that the entry's index picks from the renderer. Awake finds the renderer before Start reads it.
 */
namespace Game.Core.Utils;

/// <summary>
/// Scrolls the main texture of up to two of its renderer's materials without end: each moves
/// <c>movementVector</c> × <c>scrollSpeed</c> texture units a second.
/// </summary>
public sealed class TextureTilingAnimator : Behaviour
{
    public const int MaxScrolled = 2;

    [NotCloned] private Renderer? _renderer;
    public List<TextureAnimation> _textureAnimations { get; private set; } = new();

    protected override void Awake() => _renderer = GetComponent<Renderer>();

    protected override void Start()
    {
        for (int i = 0; i < Math.Min(MaxScrolled, _textureAnimations.Count); i++) Scroll(_textureAnimations[i]);
    }

    private void Scroll(TextureAnimation animation)
    {
        if (_renderer == null) return;
        var materials = _renderer.Materials;
        if (animation.MaterialID < 0 || animation.MaterialID >= materials.Length)
        {
            Logger.Error($"{Name}: material {animation.MaterialID} does not exist ({materials.Length} on the renderer); it does not scroll.");
            return;
        }
        var material = materials[animation.MaterialID];
        var start = material.GetTextureOffset(Material.MainTextureProperty);
        // The tween covers one second's travel, and the incremental loop shifts its start and end
        // by that distance at each repeat, so the offset runs on without a jump: with vector X 1
        // and speed 0.5 it goes 0 to 0.5, then 0.5 to 1.
        Tween.To(material, static m => m.GetTextureOffset(Material.MainTextureProperty),
                static (m, v) => m.SetTextureOffset(Material.MainTextureProperty, v),
                start + animation.movementVector * animation.scrollSpeed, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetTarget(this);
    }
}
