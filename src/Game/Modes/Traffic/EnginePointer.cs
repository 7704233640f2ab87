namespace Game.Modes.Traffic;

/// <summary>The engine's mouse or first touch as the race's pointer (pixels from the bottom left).</summary>
public sealed class EnginePointer : IPointer
{
    public static readonly EnginePointer Instance = new();

    public bool Down => Input.GetMouseButtonDown(0);
    public bool Held => Input.GetMouseButton(0);
    public bool Up => Input.GetMouseButtonUp(0);
    public Vector2 Position => Input.MousePosition;
}
