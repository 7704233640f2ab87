/*
 * Checks how the race's settings assets are loaded, refused and searched. The shipped assets are
 * read through their Instance properties once a test host has built an empty scene. Broken ones
 * are written as temporary files under the resources root, loaded by name and deleted again; a
 * refusal shows as a null result plus a logged error, not as an exception. The look-up rules are
 * tried on objects built in memory, without a host.
 */
using Engine.Assets;
using Game.Effects;
using Game.Modes.Traffic;

namespace Game.Tests.Traffic;

/// <summary>The race's four settings assets: the shipped ones load whole; broken ones are refused at load, naming their path.</summary>
public class TrafficSettingsTests
{
    [Fact]
    public void TheShippedSettingsLoadAndPassTheirChecks()
    {
        using var host = new GameTestHost();
        host.BuildScene(_ => { });
        Assert.NotNull(TrafficProperties.Instance);
        Assert.NotNull(GameScenarioProperties.Instance);
        Assert.NotNull(EnvironmentProperties.Instance);
        Assert.NotNull(AnimationProperties.Instance);
        // A second read has to give the same object, not a freshly loaded one.
        Assert.Same(GameScenarioProperties.Instance, GameScenarioProperties.Instance);
        // Checked last, so that errors logged by the loads above are counted too.
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Each row breaks one rule and leaves the other lists filled: no scenarios, no empty scenario,
    /// a single traffic car, an environment without an order, and a speed constant of zero.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { "GameScenarioProperties", """{ "gameScenarios": [], "emptyScenariosID": [0], "trafficCars": [ { "ID": 0 }, { "ID": 1 } ] }""" },
        { "GameScenarioProperties", """{ "gameScenarios": [ { "scenarioID": 0 } ], "emptyScenariosID": [], "trafficCars": [ { "ID": 0 }, { "ID": 1 } ] }""" },
        { "GameScenarioProperties", """{ "gameScenarios": [ { "scenarioID": 0 } ], "emptyScenariosID": [0], "trafficCars": [ { "ID": 0 } ] }""" },
        { "EnvironmentProperties", """{ "environments": [ { "environmentType": "HIGHWAY", "environmentOrder": [] } ] }""" },
        { "RaceProperties", """{ "speedConstant": 0 }""" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenAssetIsRefusedAtLoadWithItsPath(string kind, string json)
    {
        using var host = new GameTestHost();
        host.BuildScene(_ => { });
        // The random part keeps runs from meeting each other's files, or an asset already loaded
        // under the same name.
        string name = "TestFixtures/" + kind + "_" + Guid.NewGuid().ToString("N");
        string file = Path.Combine(Resources.Root, name + Resources.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        try
        {
            // "RaceProperties" has no arm of its own and falls to TrafficProperties. A new kind in
            // Broken needs an arm here, or its JSON is read as race properties.
            object? loaded = kind switch
            {
                "GameScenarioProperties" => GameScenarioProperties.Load(name),
                "EnvironmentProperties" => EnvironmentProperties.Load(name),
                _ => TrafficProperties.Load(name),
            };
            Assert.Null(loaded);
            Assert.Contains(host.Errors, e => e.Contains(name));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void LookUpsFollowTheirListsOrder()
    {
        var animations = new AnimationProperties
        {
            CarAnimations =
            [
                new AnimationMap { animationType = CarAnimationType.BOOST, animationStateName = "First" },
                new AnimationMap { animationType = CarAnimationType.BOOST, animationStateName = "Second" },
            ],
        };
        // Two entries share the type BOOST and the first in the list wins; a type without an entry
        // gives an empty string, not null.
        Assert.Equal("First", animations.GetStateName(CarAnimationType.BOOST));
        Assert.Equal("", animations.GetStateName(CarAnimationType.CRASH1));

        var traffic = new GameScenarioProperties
        {
            trafficCars = [new TrafficCarModel { ID = 0, name = "Ordinary" }, new TrafficCarModel { ID = 1 }],
            longTrafficCars = [new TrafficCarModel { ID = 1, name = "Long" }],
        };
        Assert.Equal("Ordinary", traffic.GetModelById(0)!.name);
        // ID 1 is in both lists. The ordinary one is found first, so the nameless car comes back
        // and not "Long".
        Assert.NotEqual("Long", traffic.GetModelById(1)!.name);
        Assert.Null(traffic.GetModelById(7));
        // Check returns its findings as text, and the long car that shares its ID with an ordinary
        // one has to be among them.
        Assert.Contains(GameScenarioProperties.Check(traffic), p => p.Contains("long traffic car ID 1"));
    }
}
