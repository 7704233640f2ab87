namespace Game.Modes.Traffic;

/// <summary>The primary pointer: pressed, held and released this frame, and its position in pixels from the bottom left.</summary>
public interface IPointer
{
    bool Down { get; }
    bool Held { get; }
    bool Up { get; }
    Vector2 Position { get; }
}
