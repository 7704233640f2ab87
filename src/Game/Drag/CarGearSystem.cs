namespace Game.Drag;

/// <summary>How a physical drag car changes gear: by taps on the gear stick (it still shifts up by itself), or only by itself.</summary>
public enum CarGearSystem
{
    Manuel = 0,
    Automatic = 1,
}
