using System.Globalization;
using Game.Core.LeagueSystem;
using Game.Core.Utils;

namespace Game.Screens.Tutorial;

/// <summary>
/// Clears the whole preferences store at creation while the guided tutorial is unfinished, so an
/// interrupted first session starts over from a fresh game. It must be created before anything
/// reads a saved value.
/// </summary>
public sealed class DeleteAllPrefs : Behaviour
{
    /// <summary>Suffix of the copy of the store kept beside it before a wipe of real progress.</summary>
    public const string CopySuffix = "before-reset";

    protected override void Awake()
    {
        if (!TutorialUnfinished()) return;
        // A brand-new store: nothing to clear, and nothing worth telling.
        if (PlayerPrefs.Count == 0 && !PlayerPrefs.TryGetStoredText(VeylaTutorialManager.CompletedKey, out _)) return;
        if (HoldsProgress())
        {
            string? copy = PlayerPrefs.KeepCopy(CopySuffix);
            if (copy is null)
            {
                // Without a copy the wipe could lose a player's whole game: keep it instead.
                Logger.Error("The unfinished-tutorial flag asks for a fresh game, but the saved game holds progress and no copy of it could be kept; nothing is cleared.");
                return;
            }
            Log.Warning($"The unfinished-tutorial flag asks for a fresh game over saved progress; the saved game is kept in '{copy}'.");
        }
        PlayerPrefs.DeleteAll();
        Logger.Log("Tutorial", "unfinished first session: saved state cleared");
    }

    /// <summary>
    /// Only a flag that is absent or reads as 0 means an unfinished first session. One that is there
    /// but cannot be read (text, a float, a damaged entry) is not that: it counts as completed.
    /// </summary>
    private static bool TutorialUnfinished()
    {
        string key = VeylaTutorialManager.CompletedKey;
        if (PlayerPrefs.GetInt(key, 0) != 0) return false;
        if (!PlayerPrefs.TryGetStoredText(key, out string text)) return true;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value == 0) return true;
        Log.Warning($"The saved '{key}' holds \"{text}\", not a number the tutorial writes; the tutorial counts as completed and the saved game is kept.");
        VeylaTutorialManager.IsJTutorialCompleted = true;
        return false;
    }

    /// <summary>Progress no first session can have made: a finished race or a second league unlocked.</summary>
    private static bool HoldsProgress() =>
        LeagueManager.TotalLevelProgressCount > 0 || LeagueManager.RankedLevelProgressCount > 0 || LeagueManager.AvailableMaxLeagueID > 0;
}
