using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher;

/// <summary>
/// The entries the SDK puts in the in-game debug console: buttons by category and live values by
/// title, in the order they were added. The console overlay lists them while developer mode is on.
/// </summary>
public sealed class SdkDebugConsole
{
    public sealed record Button(string Name, string Category, int SortPriority, Action Action);
    public sealed record Info(string Name, Func<object?> Value, bool IsPrivate, string Title);

    private static readonly RuntimeScoped<SdkDebugConsole> Scoped = new(() => new SdkDebugConsole());

    public static SdkDebugConsole Current => Scoped.Value;

    public List<Button> Buttons { get; } = new();
    public List<Info> Infos { get; } = new();

    public void AddButton(string name, string category, int sortPriority, Action action) => Buttons.Add(new Button(name, category, sortPriority, action));

    public void AddInfo(string name, Func<object?> value, bool isPrivate, string title) => Infos.Add(new Info(name, value, isPrivate, title));

    /// <summary>The text a live value shows now ("" when it has none, the error when its getter throws).</summary>
    public string? ValueOf(string title, string name)
    {
        var info = Infos.LastOrDefault(i => i.Title == title && i.Name == name);
        if (info is null) return null;
        try { return info.Value()?.ToString() ?? ""; }
        catch (Exception e) { return "error: " + e.Message; }
    }
}
