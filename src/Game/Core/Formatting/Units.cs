namespace Game.Core.Formatting;

/// <summary>The money step suffixes, loaded from the "MoneyUnits" settings asset on first use.</summary>
public sealed class Units
{
    private static Units? _instance;

    public List<Unit> units = new();

    public static Units? Instance
    {
        get
        {
            _instance ??= Resources.Load<Units>("MoneyUnits");
            return _instance;
        }
    }

    /// <summary>Drops the cached table so the next use loads it again.</summary>
    internal static void Unload() => _instance = null;
}
