/*
 * Holds a list of quests that starts empty, not null.
 */
namespace Game.Idle;

public sealed class AllQuests
{
    public List<Quest> Quests = new();
}
