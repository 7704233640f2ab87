using Game.Core.Utils;

namespace Game.Drag;

/// <summary>
/// The shared engine tuning of every car model (drag cars, their HUD and the dyno): engine and
/// launch limits, shift windows, the rev limiter, speed and upgrade constants, grading and the AI's
/// difficulty offsets. Loaded from the resource "GearProperties"; every field is authoring data.
/// </summary>
public sealed class GearProperties
{
    public const string ResourcePath = "GearProperties";

    public float minRPM;
    public float maxRPM;
    public float minLaunchRpm;
    public float minPerfectLaunch;
    public float maxPerfectLaunch;
    public float launchRpmIncreaseTime;
    public float launchRpmReduceTime;
    public float nitroDuration;
    public float nitroMultiplier;
    public List<GearPerfectShift> perfectShiftBoundaries = new();
    public List<GearPerfectShift> easyPerfectShiftBoundaries = new();
    public float minPerfectShifting;
    public float shiftRpmMin;
    public float shiftRpmMax;
    public float shiftRevTime;
    public float shiftDownMax;
    public float skidMaxRPM;
    public float speedConstant;
    public float speedUpgradeConstant;
    public float timeUpgradeConstant;
    public int maxUpgradeCount;
    public float gearPunishmentPerctange;
    public float easyConstant;
    public float challengingConstant;
    public float impossibleConstant;
    public List<TextFeedbackMap> instantFeedbacks = new();
    public List<TextFeedbackMap> responseShiftUpFeedbacks = new();
    public List<TextFeedbackMap> instantLaunchFeedbacks = new();
    public List<TextFeedbackMap> responseLaunchFeedbacks = new();

    /// <summary>The shared asset; null (logged by the loader) when the resource is missing or broken.</summary>
    public static GearProperties? Instance => Resources.Load<GearProperties>(ResourcePath);

    /// <summary>The automatic shift point of a gear: the middle of its perfect window.</summary>
    public float GetPerfectMidRpm(int gearID)
    {
        var window = perfectShiftBoundaries.FirstOrDefault(w => w.gearID == gearID);
        if (window is null)
        {
            Logger.Error($"GearProperties has no perfect shift window for gear {gearID}.");
            return maxRPM;
        }
        return (window.minPerfectRpm + window.maxPerfectRpm) * 0.5f;
    }

    /// <summary>The window of a gear id clamped to the easy list's range; null when none matches.</summary>
    public GearPerfectShift? GetShiftBoundsByGearID(int gearId)
    {
        // Clamped low bound first, then the high one (which is -1 for an empty easy list).
        int last = easyPerfectShiftBoundaries.Count - 1;
        int id = gearId < 0 ? 0 : gearId > last ? last : gearId;
        return perfectShiftBoundaries.FirstOrDefault(w => w.gearID == id);
    }
}
