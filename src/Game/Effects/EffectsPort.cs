using Game.Core.Data;
using Game.Core.Ports;

namespace Game.Effects;

/// <summary>The effects port: particles through the effects pool.</summary>
internal sealed class EffectsPort : IEffects
{
    public void PlayParticle(ParticleTypes type) => ParticleController.PlayParticleEvent(type);
}
