/*
 * Numbers eight quest effects explicitly; an unset value reads as DriftTime.
 */
namespace Game.Core.Shared;

public enum QuestEffectType
{
    DriftTime = 0,
    DriftSpeed = 1,
    Acceleration = 2,
    Income = 3,
    DragSpeed = 4,
    OfflineEarningFactor = 5,
    RegenerationRatio = 6,
    Power = 7,
}
