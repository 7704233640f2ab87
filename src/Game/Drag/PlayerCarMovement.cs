namespace Game.Drag;

/// <summary>The player's drag car movement; the drag race fills in its behaviour.</summary>
public class PlayerCarMovement : Behaviour
{
    /// <summary>The car's gearbox; the tachometer reads its full scale.</summary>
    public GearSystem? gear;
}
