namespace Game.SceneSetup;

/// <summary>
/// The pixel sizes the screens' text is drawn at in the game's window, per weight (the font atlases a
/// play through the first session, a drag race, a traffic race and the panels asks for). A window
/// backend makes them while the loading screen shows, so no text's first appearance costs a frame.
/// </summary>
public static class TextSizes
{
    public static readonly int[] Regular = [12, 16, 20, 24, 28, 32, 40, 48, 56];
    public static readonly int[] Bold = [12, 16, 20, 24, 28, 32, 40, 48, 56, 80, 96, 128, 160];
}
