/*
 * Awake caches the MeshRenderer and hooks Tint to the static tyre colour event, so a value raised
 * there picks a gradient colour for the material.
 */
using Game.Core.Events;

namespace Game.Idle.Drift;

/// <summary>Tints a tyre by the drift stamina the drift-around mode reports.</summary>
public sealed class TireColorChanger : Behaviour
{
    [field: NotCloned] public MeshRenderer? renderer { get; private set; }
    public Gradient gradient = Gradient.Between(Color.White, Color.Red);

    private Action<float>? _tint;

    protected override void Awake()
    {
        renderer = GetComponent<MeshRenderer>();
        _tint = Tint;
        Listeners.On<Action<float>>(h => EventManager.OnTireColorChange += h, h => EventManager.OnTireColorChange -= h, _tint);
    }

    public void Tint(float t)
    {
        // An object without a MeshRenderer stays registered but ignores the event.
        if (renderer != null) renderer.Material.Color = gradient.Evaluate(t);
    }
}
