namespace Game.Drag;

/// <summary>Launch and shift grades.</summary>
public enum DragFeedback
{
    GREEN = 0,
    GREY1 = 1,
    GREY2 = 2,
    RED1 = 3,
    RED2 = 4,
    READY = 5,
    NONE = 6,
}
