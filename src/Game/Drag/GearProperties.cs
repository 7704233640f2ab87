using Game.Core.Utils;

namespace Game.Drag;

/// <summary>
/// The shared engine tuning of every car model (drag cars, their HUD and the dyno): engine and
/// launch limits, shift windows, the rev limiter, speed and upgrade constants, grading and the AI's
/// difficulty offsets. Loaded from the resource "GearProperties"; every field is authoring data.
/// </summary>
public sealed class GearProperties : IAssetLoaded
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
        var window = WindowOf(gearID);
        if (window is null)
        {
            // Asked every frame by a car in that gear: said once, and the car simply does not shift.
            if (_reportedMissing.Add(gearID)) Logger.Error($"GearProperties has no perfect shift window for gear {gearID}.");
            return maxRPM;
        }
        return (window.minPerfectRpm + window.maxPerfectRpm) * 0.5f;
    }

    [System.Text.Json.Serialization.JsonIgnore] private readonly HashSet<int> _reportedMissing = new();

    private GearPerfectShift? WindowOf(int gearID)
    {
        foreach (var w in perfectShiftBoundaries)
            if (w.gearID == gearID) return w;
        return null;
    }

    public void OnLoaded()
    {
        foreach (var problem in CheckWindows(easyPerfectShiftBoundaries.Count)) Logger.Error("GearProperties: " + problem);
    }

    /// <summary>What keeps a car of <paramref name="gearCount"/> gears from shifting through all of them; empty when nothing does.</summary>
    public List<string> CheckWindows(int gearCount)
    {
        var problems = new List<string>();
        for (int id = 0; id < gearCount; id++)
        {
            var w = WindowOf(id);
            if (w is null) problems.Add($"gear {id} has no perfect shift window");
            else if (w.minPerfectRpm >= w.maxPerfectRpm) problems.Add($"the perfect shift window of gear {id} is empty ({w.minPerfectRpm} to {w.maxPerfectRpm})");
        }
        if (easyPerfectShiftBoundaries.Count < gearCount)
            problems.Add($"the easy window list has {easyPerfectShiftBoundaries.Count} entries for {gearCount} gears");
        return problems;
    }

    /// <summary>What is wrong with a gearbox for the drag race: its own data and its gears' windows here.</summary>
    public List<string> CheckGearbox(GearSystem gear)
    {
        var problems = gear.Check();
        problems.AddRange(CheckWindows(gear.gears.Count));
        return problems;
    }

    /// <summary>Logs, once per gearbox, what would keep it from racing; true when it is sound.</summary>
    public bool ValidateGearbox(GearSystem? gear, string name)
    {
        if (gear is null)
        {
            Logger.Error($"{name} has no gearbox.");
            return false;
        }
        if (_checked.TryGetValue(gear, out bool sound)) return sound;
        var problems = CheckGearbox(gear);
        foreach (var problem in problems) Logger.Error($"The gearbox of {name}: {problem}.");
        _checked[gear] = problems.Count == 0;
        return problems.Count == 0;
    }

    [System.Text.Json.Serialization.JsonIgnore] private readonly Dictionary<GearSystem, bool> _checked = new(ReferenceEqualityComparer.Instance);

    /// <summary>The window of a gear id clamped to the easy list's range; null when none matches.</summary>
    public GearPerfectShift? GetShiftBoundsByGearID(int gearId)
    {
        // Clamped low bound first, then the high one (which is -1 for an empty easy list).
        int last = easyPerfectShiftBoundaries.Count - 1;
        int id = gearId < 0 ? 0 : gearId > last ? last : gearId;
        // A loop, not a predicate: asked at every shift of a race.
        foreach (var w in perfectShiftBoundaries)
            if (w.gearID == id) return w;
        return null;
    }
}
