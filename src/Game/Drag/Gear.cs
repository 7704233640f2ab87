namespace Game.Drag;

/// <summary>A tappable gear of the drag gear stick; the drag race fills in its behaviour.</summary>
public class Gear : Behaviour
{
    public int gearID;
}
