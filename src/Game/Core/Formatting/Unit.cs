namespace Game.Core.Formatting;

/// <summary>The suffix of one money step.</summary>
public sealed class Unit
{
    public int unitId;
    public string part = "";
}
