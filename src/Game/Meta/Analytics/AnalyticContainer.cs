using Game.Sdk.Analytics;

namespace Game.Meta.Analytics;

/// <summary>
/// The game's analytics parameter store: any component sets a parameter's current text when the
/// value changes, and an event sent later carries the parameters the asset lists for it.
/// </summary>
public sealed class AnalyticContainer : GenericContainer<EventTypes, DataTypes, Parameter>, IAssetLoaded
{
    public const string ResourceName = "AnalyticContainer";

    private static readonly RuntimeScoped<AnalyticContainer> Missing = new(() =>
    {
        Log.Error($"The analytics parameter store '{ResourceName}' could not be read; events carry no parameters.");
        return new AnalyticContainer();
    });

    /// <summary>The loaded asset (its build number stored on first use); an empty store when it cannot be read.</summary>
    public static AnalyticContainer Instance => Resources.Load<AnalyticContainer>(ResourceName) ?? Missing.Value;

    public void OnLoaded()
    {
        if (container.TryGetValue(DataTypes.CurrentBuildNumber, out var build)) build.SetFromString(Application.Version);
    }

    /// <summary>Stores the parameter's current text; a parameter the asset lacks is logged and ignored.</summary>
    public static void Change(DataTypes id, string value)
    {
        try { Instance.Set(id, value); }
        catch (KeyNotFoundException e) { Log.Error(e.Message + " The value '" + value + "' is dropped."); }
    }

    /// <summary>Stores a number as the parameter's value; its text is made only when an event reads it.</summary>
    public static void ChangeNumber(DataTypes id, double value, string format)
    {
        if (Instance.container.TryGetValue(id, out var holder)) holder.SetFromNumber(value, format);
        else Log.Error($"{nameof(AnalyticContainer)} holds no parameter {id}. The value '{value.ToString(format, System.Globalization.CultureInfo.InvariantCulture)}' is dropped.");
    }

    public static void MultipleChange(IReadOnlyDictionary<DataTypes, string> data)
    {
        foreach (var (id, value) in data) Change(id, value);
    }

    /// <summary>The parameter's current text ("" for a parameter the asset lacks, logged).</summary>
    public static string Read(DataTypes id)
    {
        try { return Instance.Get(id); }
        catch (KeyNotFoundException e)
        {
            Log.Error(e.Message);
            return "";
        }
    }
}
