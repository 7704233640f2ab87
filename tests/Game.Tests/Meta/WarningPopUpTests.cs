/*
 * Checks how WarningPopUp.Instance fills its Android and iOS warning lists from a JSON resource.
 * Each case prepares the resource first and only then touches Instance, because the first use does
 * the loading.
 */
using Game.Meta.Developer;
using Game.Tests.Sdk;

namespace Game.Tests.Meta;

public class WarningPopUpTests
{
    [Theory]
    [InlineData(null, new string[0], new string[0], false)] // as shipped
    [InlineData("""{ "androidWarnings": ["Low storage"], "iosWarnings": ["Update iOS", "Restart"] }""", new[] { "Low storage" }, new[] { "Update iOS", "Restart" }, false)]
    [InlineData("""{ "androidWarnings": null }""", new string[0], new string[0], false)]
    [InlineData("""{ "androidWarnings": "not a list" }""", new string[0], new string[0], true)]
    [InlineData("", new string[0], new string[0], true)] // missing
    public void TheWarningTextsLoadOnFirstUseAndABrokenOrMissingAssetReadsAsNoWarnings(string? json, string[] android, string[] ios, bool reported)
    {
        // Null and the empty string are markers here, not file contents: both start with the
        // shipped resources, and the empty one then has the file deleted. Other values replace the
        // resource with the given text.
        using var sdk = json is null or "" ? SdkFixture.Start() : SdkFixture.WithResources((WarningPopUp.ResourcePath, json));
        if (json == "") File.Delete(Path.Combine(sdk.ShippedFolder, "Resources", WarningPopUp.ResourcePath + ".json"));

        var warnings = WarningPopUp.Instance;

        Assert.Equal(android, warnings.androidWarnings);
        Assert.Equal(ios, warnings.iosWarnings);
        // A null list counts as empty without an error, while a list of the wrong type or a
        // missing file is logged under the resource's name.
        Assert.Equal(reported, sdk.Log.Errors.Any(e => e.Contains("Settings/WarningPopUp")));
        // Holds for the failing cases too: a failed load still yields one lasting instance.
        Assert.Same(warnings, WarningPopUp.Instance);
    }
}
