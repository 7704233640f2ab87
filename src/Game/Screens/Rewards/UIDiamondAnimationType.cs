
namespace Game.Screens.Rewards;

/// <summary>The sideways ease of a money icon's flight to the counter.</summary>
public enum UIDiamondAnimationType
{
    LINEAR = 0,
    STATIC_L = 1,
    STATIC_R = 2,
    DYNAMIC_LR = 3,
}
