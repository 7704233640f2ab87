namespace Game.Drag;

/// <summary>The drag HUD's tachometer, fed by the player's car.</summary>
public interface IDragRpmIndicator
{
    void Initialize(PlayerCarMovement car, int totalGear);
    void SetRpm(float rpm, bool clutch, bool canWork);
    void SetGear(int gearId);
    void CarLaunch();
}
