using System.Text.Json.Nodes;

namespace Game.Tests.Sdk;

/// <summary>The shipped SDK configuration with a test's changes to it.</summary>
public static class TestConfigurations
{
    public static readonly string[] ServiceSections = ["applovinmax", "ombris", "firebase", "adjust", "gameanalytics", "bytebrew", "facebook", "tiktok"];

    public static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "ZelvorConfigurations.json")))!.AsObject();

    /// <summary>The shipped file with every service's two start-up flags cleared, then the given ones set.</summary>
    public static string WithFlags(params (string Section, bool Blocks, bool Precondition)[] flags) => Edit(root =>
    {
        foreach (string section in ServiceSections)
        {
            root[section]!["blocksMainThread"] = false;
            root[section]!["isPrecondition"] = false;
        }
        foreach (var (section, blocks, precondition) in flags)
        {
            root[section]!["blocksMainThread"] = blocks;
            root[section]!["isPrecondition"] = precondition;
        }
    });

    public static string Edit(Action<JsonObject> change)
    {
        var root = Shipped();
        change(root);
        return root.ToJsonString();
    }
}
