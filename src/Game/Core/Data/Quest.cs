/*
 * Carries one quest's price, effect, progress flags and optional link to another quest as plain
 * data, and can duplicate itself through the copy constructor.
 */
namespace Game.Core.Data;

/// <summary>A tuning quest: a car part bought once that raises one of the league's quest factors.</summary>
public sealed class Quest
{
    public int questID;
    public string header = "";
    public string description = "";
    public double questCost;
    public string image = "";
    public bool isQuestCompleted;
    public bool inProgress;
    public QuestEffectType effectType;
    public float effectValue;
    public bool toggle;
    public int toggleOnID;
    public int toggleOffID;
    public bool rewarded;
    public bool activeTurboSound;
    public int rw_quest_id;
    /// <summary>
    /// -1 means no linked quest, so 0 counts as a real link.
    /// </summary>
    public int connectedQuestID = -1;
    public string connectedQuestDescription = "";
    public int boneCount;
    public int economyMultiplier = 3;

    public bool IsQuestConnected => connectedQuestID != -1;

    /// <summary>
    /// Declaring the copy constructor removes the implicit empty one, so it is spelled out here.
    /// </summary>
    public Quest() { }

    /// <summary>
    /// Copies field by field: a field added to the class but not here would silently keep its
    /// default in copies, as economyMultiplier would fall back to 3.
    /// </summary>
    public Quest(Quest other)
    {
        questID = other.questID;
        header = other.header;
        description = other.description;
        questCost = other.questCost;
        image = other.image;
        isQuestCompleted = other.isQuestCompleted;
        inProgress = other.inProgress;
        effectType = other.effectType;
        effectValue = other.effectValue;
        toggle = other.toggle;
        toggleOnID = other.toggleOnID;
        toggleOffID = other.toggleOffID;
        rewarded = other.rewarded;
        activeTurboSound = other.activeTurboSound;
        rw_quest_id = other.rw_quest_id;
        connectedQuestID = other.connectedQuestID;
        connectedQuestDescription = other.connectedQuestDescription;
        boneCount = other.boneCount;
        economyMultiplier = other.economyMultiplier;
    }
}
