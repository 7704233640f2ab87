using System.Globalization;

namespace Game.Screens.Panels;

/// <summary>The words of a level label.</summary>
public static class LevelText
{
    public static string Of(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);
}
