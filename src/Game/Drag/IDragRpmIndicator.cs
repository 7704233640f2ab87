namespace Game.Drag;

/// <summary>The drag HUD's tachometer, fed by the player's car.</summary>
public interface IDragRpmIndicator
{
    void Initialize(PlayerCarMovement car, int totalGear);

    /// <summary>For a car that grades its own shifts: needle, numbers and gear, up to <paramref name="maxRpm"/>, without launch or shift feedback.</summary>
    void InitializeGauge(float maxRpm, int totalGear);

    /// <summary>Rolls the gear number to <paramref name="gearId"/> (counted from 0), nothing more.</summary>
    void ShowGear(int gearId);
    void SetRpm(float rpm, bool clutch, bool canWork);
    void SetGear(int gearId);
    void CarLaunch();
}
