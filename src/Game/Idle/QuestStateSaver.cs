using Engine;

namespace Game.Idle;

/// <summary>Restores the tuning-quest states of the current league.</summary>
public sealed class QuestStateSaver : Behaviour
{
    public static QuestStateSaver? Instance;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    /// <summary>Rebuilds the current league's live quest list from its catalogue.</summary>
    public void LoadQuestStates()
    {
        var settings = LeagueManager.instance?.currentLeague?.QuestSettings;
        settings?.ResetQuests();
        EventManager.instance?.QuestsLoaded();
    }
}
