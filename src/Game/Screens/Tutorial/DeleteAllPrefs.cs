using Game.Core.Utils;

namespace Game.Screens.Tutorial;

/// <summary>
/// Clears the whole preferences store at creation while the guided tutorial is unfinished, so an
/// interrupted first session starts over from a fresh game. It must be created before anything
/// reads a saved value.
/// </summary>
public sealed class DeleteAllPrefs : Behaviour
{
    protected override void Awake()
    {
        if (PlayerPrefs.GetInt(VeylaTutorialManager.CompletedKey, 0) != 0) return;
        PlayerPrefs.DeleteAll();
        Logger.Log("Tutorial", "unfinished first session: saved state cleared");
    }
}
