using Engine.Core;
using Engine.Rendering;
using Game.Core.LeagueSystem;
using Game.Garage;
using Game.Garage.Customization;
using Game.Idle.Quests;
using Game.Tests.Idle;

namespace Game.Tests.Garage;

/// <summary>Each league's car body, with every panel of it taking the rust before the first paint and the paint after.</summary>
public class LeagueCarBodyTests
{
    [Fact]
    public void EveryPanelOfEachLeaguesBodyIsRustedAndPaintedWithIt()
    {
        using var game = new GarageGame();
        var leagues = LeagueManager.instance!.allLeagues.Where(l => l.LeagueID < 100).ToList();
        Assert.Equal(4, leagues.Count);
        var shapes = new List<string>();
        foreach (var league in leagues)
        {
            var car = league.GetCar()!;
            var shell = car.Transform.FindDeep("Shell")!;
            var panels = shell.Children
                .Where(p => p.Name == "Body" || p.Name == "Hood" || p.Name == "Cabin" || p.Name.StartsWith(CarRig.BodyPanelPrefix, StringComparison.Ordinal))
                .Select(p => p.GameObject.GetComponent<MeshRenderer>()!).ToList();
            Assert.True(panels.Count > 3, $"{league.LeagueName}: no panel of its own beside the body, hood and cabin");
            var painted = car.GetComponent<CarCustomization>()!.bodyPaintMeshes.Select(s => s.mesh).ToList();
            var rusted = car.GetComponent<QD_MaterialChange>()!.rustyMeshes;
            Assert.All(panels, p => Assert.Contains(p, painted));
            Assert.All(panels, p => Assert.Contains(p, rusted));
            // The body is the first: the paint quest gives every panel the body's own material.
            Assert.Equal("Body", rusted[0].Name);
            var body = shell.Find("Body")!;
            shapes.Add($"{body.LocalScale.X:0.00}x{body.LocalScale.Y:0.00}x{body.LocalScale.Z:0.00}");
        }
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        Assert.Empty(game.Errors);
    }
}
