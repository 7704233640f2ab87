using System.Text.Json.Serialization;
using Game.Core.Data;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.LeagueSystem;

/// <summary>
/// A league's tuning-quest catalogue for one economy group, the live list built from the saved
/// record (kept in memory after another league loads) and the league's quest factors. A quest's
/// <see cref="Quest.questID"/> is its position in the catalogue, and the live list keeps that order.
/// </summary>
public sealed class QuestSettings
{
    public AllQuests InitialQuests = new();
    [JsonIgnore] public AllQuests quests = new();
    public QuestFactors factors = new();

    public Quest? GetQuest(int id)
    {
        foreach (var q in quests.Quests)
            if (q.questID == id) return q;
        return null;
    }

    /// <summary>The first live quest not yet given to a tab, marked as given; null when all are out.</summary>
    public Quest? GetQuest()
    {
        foreach (var q in quests.Quests)
        {
            if (q.inProgress) continue;
            q.inProgress = true;
            return q;
        }
        return null;
    }

    public List<Quest> GetBoneQuests() => quests.Quests.Where(q => q.boneCount > 0).ToList();

    /// <summary>True when the quest names a prerequisite and that prerequisite is completed.</summary>
    public bool CheckConnectedQuestStatus(Quest quest)
    {
        if (!quest.IsQuestConnected) return false;
        int at = quest.connectedQuestID;
        return at >= 0 && at < quests.Quests.Count && quests.Quests[at].isQuestCompleted;
    }

    /// <summary>A quest whose prerequisite is still open: it can be neither bought nor claimed.</summary>
    public bool IsLocked(Quest quest) => quest.IsQuestConnected && !CheckConnectedQuestStatus(quest);

    /// <summary>Applies the live quest's effect, marks it bought, announces and saves it; in groups B and C all done opens the next league.</summary>
    public void QuestCompleted(int questID)
    {
        if (questID < 0 || questID >= quests.Quests.Count)
        {
            Logger.Error($"Tuning quest {questID} is not in the live list of {quests.Quests.Count} quests; nothing is completed.");
            return;
        }
        var quest = quests.Quests[questID];
        factors.UpdateQuestEffect(quest.effectType, quest.effectValue);
        quest.isQuestCompleted = true;
        if (EventManager.instance != null) EventManager.instance.QuestCompleted(questID);
        CorePorts.Effects.PlayParticle(ParticleTypes.Upgrade);
        if (QuestStateSaver.Instance != null) QuestStateSaver.Instance.UpdateQuestState(quests);

        if (!EconomyAB.GroupB && !EconomyAB.GroupC) return;
        var league = LeagueManager.CurrentLeague;
        var next = league?.NextLeague;
        if (league is null || next is null) return;
        if (GetQuestCount(true) >= league.completeTuningForNextLevel && !next.IsLeagueAvailable)
        {
            next.IsLeagueAvailable = true;
            if (EventManager.instance != null) EventManager.instance.UpdateLeagueProps();
            CorePorts.Prompts.OpenLeagueCongrats();
        }
    }

    /// <summary>Appends a copy of the catalogue quest of a saved entry; outside the default group a bought one adds its multiplier.</summary>
    public void LoadQuests(QuestState state)
    {
        if (state.questID < 0 || state.questID >= InitialQuests.Quests.Count) return;
        var quest = new Quest(InitialQuests.Quests[state.questID]) { isQuestCompleted = state.isQuestCompleted };
        quests.Quests.Add(quest);
        if (quest.isQuestCompleted && !EconomyAB.GroupDef)
            factors.states.economyTotalQuestMultiplier += quest.economyMultiplier;
    }

    public int GetQuestCount(bool isCompleted) => quests.Quests.Count(q => q.isQuestCompleted == isCompleted);

    public int GetQuestCount() => InitialQuests.Quests.Count;

    public void ClearQuests() => quests.Quests.Clear();

    /// <summary>Empties the live list and puts the factors back to their authored values (a locked league is shown).</summary>
    public void ResetQuestSettings()
    {
        ClearQuests();
        factors.states = factors.initialStates.Copy();
    }
}
