namespace Game.Core.Locator;

public static class Extensions
{
    /// <summary>The object when it is alive; empty for a destroyed one, so <c>?.</c> and <c>??</c> can follow safely.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj ? obj : null;
}
