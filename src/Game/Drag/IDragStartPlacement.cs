namespace Game.Drag;

/// <summary>What places the player's car behind the start line; the car drives to the line once it is placed.</summary>
public interface IDragStartPlacement
{
    bool GetPositionReady();
    void SetPositionReady(bool status);
}
