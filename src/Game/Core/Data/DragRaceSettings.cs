
namespace Game.Core.Data;

/// <summary>The money paid for a drag win, one entry per level; past the list the last entry holds.</summary>
public sealed class DragRaceSettings
{
    public const string ResourcePath = "Settings/DragRaceSettings";

    public List<RaceSettings> raceSettings = new();

    public static DragRaceSettings? Instance => Resources.Load<DragRaceSettings>(ResourcePath);

    public double GetRaceIncome(int id)
    {
        if (raceSettings.Count == 0) return 0;
        return raceSettings[Math.Clamp(id, 0, raceSettings.Count - 1)].winIncome;
    }
}
