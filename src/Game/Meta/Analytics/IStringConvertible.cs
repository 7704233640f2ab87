namespace Game.Meta.Analytics;

/// <summary>A value holder that is set and read as text.</summary>
public interface IStringConvertible
{
    void SetFromString(string str);
    string GetAsString();
}
