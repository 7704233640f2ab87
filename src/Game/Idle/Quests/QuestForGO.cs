namespace Game.Idle.Quests;

/// <summary>Objects a quest shows (or hides).</summary>
public sealed class QuestForGO : ICloneRemappable
{
    public int questID;
    public bool isObjectActive = true;
    public List<GameObject> objects = new();

    // A car copied from its template shows its own parts, not the template's.
    public object CloneRemapped(CloneMap map) => new QuestForGO
    {
        questID = questID,
        isObjectActive = isObjectActive,
        objects = objects.Select(o => map.Resolve(o)!).ToList(),
    };
}
