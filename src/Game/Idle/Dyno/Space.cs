namespace Game.Idle.Dyno;

/// <summary>Whether angles are written in world space or the part's own.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
