using Engine.Core;
using Engine.Rendering;
using Game.Core.LeagueSystem;
using Game.Garage;
using Game.Garage.Customization;
using Game.Idle.Drift;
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

    // A merged part can no longer be repainted or moved on its own: only what no script touches is merged.
    [Fact]
    public void EachLeaguesCarDrawsItsStillPartsMergedAndWhatScriptsRepaintOrTurnApart()
    {
        using var game = new GarageGame();
        foreach (var league in LeagueManager.instance!.allLeagues.Where(l => l.LeagueID < 100))
        {
            var car = league.GetCar()!;
            var shell = car.Transform.FindDeep("Shell")!;
            var renderers = car.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            var batched = renderers.Where(r => r.Batched).ToList();
            Assert.True(batched.Count >= 8, $"{league.LeagueName}: {batched.Count} parts merged");
            Assert.All(batched, r => Assert.True(r.Transform.IsChildOf(shell) && !r.Enabled, $"{league.LeagueName}: {r.Name}"));
            var custom = car.GetComponent<CarCustomization>()!;
            var apart = custom.bodyPaintMeshes.Concat(custom.rimPaintMeshes).Select(s => s.mesh!).Concat(custom.texture.Select(s => s.mesh!))
                .Concat(car.GetComponentsInChildren<TireColorChanger>(includeInactive: true).Select(t => t.GetComponent<MeshRenderer>()!));
            Assert.All(apart, r => Assert.True(r.Enabled && !r.Batched, $"{league.LeagueName}: {r.Name} was merged"));
            // The batches hang under the shell, so they lift and tilt with the body.
            var batches = renderers.Where(r => r.Enabled && r.Name.StartsWith("Static Batch", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(batches);
            Assert.All(batches, b => Assert.Same(shell, b.Transform.Parent));
        }
        // The garage's car is a copy of its template: it draws the same batches.
        var spawned = LeagueManager.instance.currentCar!;
        Assert.Contains(spawned.GetComponentsInChildren<MeshRenderer>(), r => r.Enabled && r.Name.StartsWith("Static Batch", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }
}
