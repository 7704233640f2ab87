namespace Game.Screens.Widgets;

/// <summary>The screen edge a sliding panel lives against.</summary>
public enum UIAnchorPosition
{
    NONE = 0,
    RIGHT = 1,
    LEFT = 2,
    BOTTOM = 3,
    TOP = 4,
}
