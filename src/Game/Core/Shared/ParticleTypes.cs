
namespace Game.Core.Shared;

/// <summary>Kinds of pooled car effect; the member name is also the pool key.</summary>
public enum ParticleTypes
{
    Upgrade = 0,
    DragTireSmoke = 1,
    DriftTireSmoke = 2,
    NOS = 3,
    ExhaustFlame = 4,
}
