using Game.Core.Data;
using Game.Core.Events;
using Game.Effects;

namespace Game.Cars.Exhaust;

/// <summary>Plays and stops every pooled nitro glow with the drag race's nitro.</summary>
public sealed class NitroParticle : Behaviour
{
    private Action<bool>? _nitro;

    protected override void Awake()
    {
        _nitro = static on =>
    {
        if (on) ParticleController.PlayParticleEvent(ParticleTypes.NOS);
        else ParticleController.StopParticleEvent(ParticleTypes.NOS);
    };
        Listeners.On<Action<bool>>(h => EventManager.OnNitroStatusChanged += h, h => EventManager.OnNitroStatusChanged -= h, _nitro);
    }
}
