/*
 * Selects the pose in CarAnimation and the state name it records; contacts choose attacker and
 * defender values in pairs, one for each car.
 */
namespace Game.Modes.Traffic;

/// <summary>The body animations a race car plays.</summary>
public enum CarAnimationType
{
    ATTACKER_BACK = 0,
    ATTACKER_BACK_L = 1,
    ATTACKER_BACK_R = 2,
    DEFENDER_LEFT = 3,
    DEFENDER_RIGHT = 4,
    DEFENDER_BACK = 5,
    BOOST = 6,
    ACCIDENT = 7,
    CRASH1 = 8,
    CRASH2 = 9,
    CRASH3 = 10,
    SIDEHITLEFT = 11,
    SIDEHITRIGHT = 12,
    REARHIT = 13,
    FRONTHIT = 14,
    END = 15,
    IDLE = 16,
}
