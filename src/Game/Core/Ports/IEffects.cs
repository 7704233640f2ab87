using Game.Core.Data;

namespace Game.Core.Ports;

/// <summary>The effects a purchase plays.</summary>
public interface IEffects
{
    void PlayParticle(ParticleTypes type);
}
