namespace Game.Core.LeagueSystem;

/// <summary>The league car's constants for the idle modes.</summary>
public sealed class PlayerSettings
{
    public float idleRotateSpeed = 20f;
    public float minDriftRotateSpeed = 60f;
    public float maxDriftRotateSpeed = 140f;
    public float defaultCarDriftDuration = 4f;
    public float regenerationRatio = 1f;
    public Vector3 driftRotation;
    public float driftRotateDuration = 4f;
    public float driftStopDuration = 0.5f;
    public float vfxStartTime = 0.2f;
    public float vfxStopTime = 0.2f;
    public float idleWheelRotateAroundDuration = 1f;
    public float driftWheelRotateAroundDuration = 0.3f;
    public float wheelRightRotateDuration = 0.3f;
    public float wheelLeftRotateDuration = 0.3f;
    public float moneyCollectStartInterval = 0.5f;
    public int moneyCollectCount = 2;
    public Vector3 f1DriftPosition;
    public float dynoSpeed = 1f;

    /// <summary>Seconds to empty a full stamina gauge: this car's base plus the current league's regeneration quests.</summary>
    public float RegenerationRatio()
    {
        var factors = LeagueManager.CurrentLeague?.QuestSettings?.factors;
        return regenerationRatio + (factors?.states.regenerationRatio ?? 0f);
    }
}
