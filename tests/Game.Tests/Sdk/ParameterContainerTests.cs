/*
 * Checks how AnalyticContainer turns its JSON asset into the parameters an event carries. Most
 * tests parse a small document with the asset serializer options and then read or change it
 * through Set, Get and GetParametersForEvent, while one uses the shared Instance and the static
 * methods on top of it. The enum identities used as keys in that JSON are covered too: they must
 * name a real member, and they print and compare by it.
 */
using System.Text.Json;
using Engine.Assets;
using Engine.Platform;
using Game.Meta.Analytics;

namespace Game.Tests.Sdk;

public class ParameterContainerTests
{
    private static AnalyticContainer Parse(string json) => JsonSerializer.Deserialize<AnalyticContainer>(json, AssetJson.Options)!;

    /// <summary>
    /// The irregular entries are deliberate test data: levelWin lists LevelID twice, tutorial lists
    /// nothing, and OpenTime lists DogID, which the container lacks.
    /// </summary>
    private const string Small = """
        {
          "eventParametersMap": [
            { "key": "levelWin", "value": ["LevelID", "CarID", "LevelID"] },
            { "key": "tutorial", "value": [] },
            { "key": "OpenTime", "value": ["PlayTime", "DogID"] }
          ],
          "container": [
            { "key": "LevelID", "value": { "Value": "" } },
            { "key": "CarID", "value": { "Value": "2" } },
            { "key": "PlayTime", "value": { "Value": "" } }
          ]
        }
        """;

    [Fact]
    public void AnEventCarriesTheCurrentTextsOfTheParametersItLists()
    {
        using var sdk = SdkFixture.Start();
        var store = Parse(Small);
        // Taken before Set but compared after it, so it must be a copy that keeps the old text.
        var before = store.GetParametersForEvent(EventTypes.levelWin);
        store.Set(DataTypes.LevelID, "5");

        Assert.Equal(new Dictionary<string, string> { ["LevelID"] = "", ["CarID"] = "2" }, before);
        Assert.Equal(new Dictionary<string, string> { ["LevelID"] = "5", ["CarID"] = "2" }, store.GetParametersForEvent(EventTypes.levelWin));
        Assert.Equal("5", store.Get(DataTypes.LevelID));
        Assert.Empty(store.GetParametersForEvent(EventTypes.tutorial));
        // This event is not in the map at all, yet it gives the same empty result as tutorial with
        // its empty list.
        Assert.Empty(store.GetParametersForEvent(EventTypes.carUnlock));
        Assert.Equal(["LevelID", "CarID", "PlayTime"], store.GetSnapshot().Keys);
    }

    [Fact]
    public void AParameterTheAssetLacksIsAnAuthoringErrorNotACrash()
    {
        using var sdk = SdkFixture.Start();
        var store = Parse(Small);
        // Reading skips the missing parameter and keeps the rest, whereas Set on it throws.
        Assert.Equal(["PlayTime"], store.GetParametersForEvent(EventTypes.OpenTime).Keys);
        Assert.Contains(sdk.Log.Errors, e => e.Contains("lists the parameter DogID"));
        Assert.Throws<KeyNotFoundException>(() => store.Set(DataTypes.DogID, "1"));
    }

    [Fact]
    public void TheShippedStoreHoldsEveryParameterAndItsBuildNumber()
    {
        using var sdk = SdkFixture.Start();
        var snapshot = AnalyticContainer.Instance.GetSnapshot();
        // The sequences are compared in order, so the store must list its parameters in the order
        // of the enum's values.
        Assert.Equal(Enum.GetNames<DataTypes>().Where(n => n != "None"), snapshot.Keys);
        Assert.Equal(Application.Version, snapshot["CurrentBuildNumber"]);
        AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string>());
        // The unknown None is logged, and the valid Nitro in the same batch still takes effect.
        AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string> { [DataTypes.Nitro] = "3", [DataTypes.None] = "x" });
        Assert.Equal("3", AnalyticContainer.Read(DataTypes.Nitro));
        Assert.Contains(sdk.Log.Errors, e => e.Contains("holds no parameter None"));
    }

    [Theory]
    [InlineData("\"NoSuchEvent\"")]
    [InlineData("99")]
    public void AnIdentityMustNameAMember(string key)
    {
        Assert.Throws<JsonException>(() => Parse($$"""{ "eventParametersMap": [ { "key": {{key}}, "value": [] } ] }"""));
    }

    [Fact]
    public void IdentitiesCompareByMemberName()
    {
        Identity<EventTypes> id = EventTypes.levelWin;
        Assert.Equal("levelWin", id.ToString());
        Assert.True(id.Equals(EventTypes.levelWin));
        // A cast can produce a value without a member; it has no name, so its text is the number.
        Assert.Equal("99", new Identity<EventTypes>((EventTypes)99).ToString());
    }
}
