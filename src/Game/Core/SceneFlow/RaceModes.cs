using Game.Core.Shared;

namespace Game.Core.SceneFlow;

/// <summary>The race modes the game was started with (the race-mode table's rows), for the scene flow and the game screen.</summary>
public static class RaceModes
{
    private static RaceMode[] _all = [];

    public static IReadOnlyList<RaceMode> All => _all;

    /// <summary>Takes the table's rows; two rows of one scene or one screen would leave one of them unreachable.</summary>
    public static void Use(IReadOnlyList<RaceMode> rows)
    {
        if (rows.Select(r => r.Scene).Distinct().Count() != rows.Count) throw new ArgumentException("Two race modes share a scene.", nameof(rows));
        if (rows.Select(r => r.Screen).Distinct().Count() != rows.Count) throw new ArgumentException("Two race modes share a screen.", nameof(rows));
        if (rows.Count(r => r.Entry.IsRaceButton) > 1) throw new ArgumentException("Two race modes share the race button.", nameof(rows));
        _all = [.. rows];
    }

    /// <summary>The mode played in <paramref name="scene"/>, or null when it is no race.</summary>
    public static RaceMode? Find(Scenes scene)
    {
        foreach (var mode in _all) if (mode.Scene == scene) return mode;
        return null;
    }
}
