namespace Game.Idle;

/// <summary>A league's tuning-quest catalogue for one economy group, and the live list built from it.</summary>
public sealed class QuestSettings
{
    public AllQuests InitialQuests = new();
    [System.Text.Json.Serialization.JsonIgnore] public AllQuests quests = new();

    /// <summary>Rebuilds the live list as copies of the catalogue.</summary>
    public void ResetQuests() => quests = new AllQuests { Quests = InitialQuests.Quests.Select(q => new Quest(q)).ToList() };
}
