
namespace Game.Screens.Flying;

/// <summary>Moves one flying object from a start to a target and reports its landing.</summary>
public interface IFlyingObjectMover
{
    void MoveObject(GameObject obj, Transform startPos, Transform targetPos, float duration, Action? onComplete);
}
