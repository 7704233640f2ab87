using Game.Core.LeagueSystem;

namespace Game.Drag;

/// <summary>The drag scene's level manager: whether the race counts as ranked progress, and the league's level.</summary>
public sealed class DragLevelManager : Behaviour
{
    public static DragLevelManager? Instance;

    /// <summary>True when the current league counts its races as ranked progress, false for loop races.</summary>
    [NotCloned] public bool canSend = true;

    public static int LevelID => LeagueManager.CurrentLeague?.LeagueProgressLevel ?? 0;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var league = LeagueManager.CurrentLeague;
        canSend = league is not null && league.GetLeagueStatus();
    }
}
