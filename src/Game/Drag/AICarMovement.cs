namespace Game.Drag;

/// <summary>The opponent's drag car movement; the drag race fills in its behaviour.</summary>
public class AICarMovement : Behaviour
{
}
