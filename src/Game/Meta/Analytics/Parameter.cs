namespace Game.Meta.Analytics;

/// <summary>An analytics parameter's current text.</summary>
public sealed class Parameter : IStringConvertible
{
    public string Value = "";

    public void SetFromString(string str) => Value = str;

    public string GetAsString() => Value;
}
