namespace Game.Core.SceneFlow;

/// <summary>
/// A race mode's way in from the game screen: the big race button, or a button of the bottom row's
/// right side with its two-line caption, its place (x from the screen's middle) and its width, in
/// the screen's 1080 x 1920 reference units. <paramref name="Analytics"/> names the press.
/// </summary>
public sealed record RaceEntry(string Name, string Analytics, string Caption, string Sub, float SubSize, float X, float Width)
{
    /// <summary>The game screen's own race button, which it builds itself.</summary>
    public static readonly RaceEntry RaceButton = new("RaceButton", "race_button", "RACE", "", 0f, 0f, 0f);

    public bool IsRaceButton => Name == RaceButton.Name;
}
