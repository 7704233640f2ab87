using Game.Core.LeagueSystem;
using Game.Meta.Analytics;
using Game.Core.Events;

namespace Game.Idle.Quests;

/// <summary>
/// A scene component that changes the world when tuning quests are bought, re-announced or toggled.
/// All three hub handlers are added on enable and removed on disable, so a definer that was switched
/// off and on again (the scene-object definer switches objects itself) keeps all of them.
/// </summary>
public abstract class QuestDefinerBase : Behaviour
{
    private Action<int>? _claimed, _status;
    private Action<int, bool>? _reverse;

    protected override void Awake()
    {
        _claimed = QuestClaimed;
        _status = CheckQuestComplete;
        _reverse = ReverseQuest;
        Listeners.On<Action<int>>(h => EventManager.OnSetQuestStatus += h, h => EventManager.OnSetQuestStatus -= h, _status);
        Listeners.On<Action<int, bool>>(h => EventManager.OnReverseQuest += h, h => EventManager.OnReverseQuest -= h, _reverse);
        Listeners.On<Action<int>>(h => EventManager.OnQuestCompleted += h, h => EventManager.OnQuestCompleted -= h, _claimed);
    }

    public virtual void QuestClaimed(int questID) => QuestAnalytics.TuningId(questID);

    public abstract void CheckQuestComplete(int i);

    public abstract void ReverseQuest(int id, bool toggleValue);

    public void CheckQuestStatus() => CheckQuestComplete(0);

    protected static bool IsCompleted(int questId) =>
        QuestStateSaver.Instance != null && QuestStateSaver.Instance.GetQuestFromID(questId).isQuestCompleted;
}
