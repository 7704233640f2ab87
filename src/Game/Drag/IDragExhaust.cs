namespace Game.Drag;

/// <summary>The exhaust flames of a car's rig at a drag shift.</summary>
public interface IDragExhaust
{
    void StartExhaustFlameDrag();
}
