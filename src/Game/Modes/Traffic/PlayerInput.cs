namespace Game.Modes.Traffic;

/// <summary>One tick of steering: the lateral target, the slide so far, the NOS request and whether the finger is down.</summary>
public struct PlayerInput
{
    public float carPos;
    public float slideMagnitude;
    public bool nos;
    public bool tap;
}
