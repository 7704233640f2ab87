/*
 * Checks that paint and rim colours picked in the garage reach the separate car used in the
 * traffic race. The test completes the quest tied to each colour tab, applies an item through the
 * customization event and notes its colour. It then enters the race and compares those colours
 * with the materials on the race car's meshes.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Garage.Customization;
using Game.Screens.Garage;

namespace Game.Tests.Traffic;

/// <summary>The player's car in the traffic race is built from the league car's template and still wears the player's choices.</summary>
public class TrafficCarLookTests
{
    [Fact]
    public void TheRaceCarWearsThePaintAndRimsChosenInTheGarage()
    {
        using var race = new TrafficRace();
        var game = race.Game;
        game.GiveMoney(100000);
        game.Host.Steps(2);
        var league = LeagueManager.CurrentLeague!;
        var common = CustomizationSettings.Instance.common;
        var chosen = new Dictionary<TabType, Color>();
        foreach (var (tab, list, item) in new[] { (TabType.BODYCOLOR, common.bodyColors, 1), (TabType.RIMS, common.rimColors, 4) })
        {
            int quest = league.GetAvailableTuningID(tab);
            // The quest tab is matched by the tuning ID the league gives for this colour tab,
            // inactive tabs included, since it need not be on screen.
            EngineObject.FindObjectsOfType<QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == quest).QuestCompleted();
            game.Host.Steps(2);
            var content = new CustomizationTabContent { tabType = tab, id = (int)tab };
            content.Initialize(list);
            EventManager.instance!.ApplyCustomization(content, item, false);
            chosen[tab] = content.colors!.colorElements[item].color;
        }

        race.GoToRace();
        var look = race.Player.graphic!.GetComponent<CarCustomization>()!;
        Assert.False(ReferenceEquals(look, game.Car.GetComponent<CarCustomization>()), "the race drove the garage's own car");
        // Both lists must hold something, because Assert.All passes on an empty list and would
        // then prove nothing about the colours.
        Assert.NotEmpty(look.bodyPaintMeshes);
        Assert.NotEmpty(look.rimPaintMeshes);
        Assert.All(look.bodyPaintMeshes, s => Assert.Equal(chosen[TabType.BODYCOLOR], s.mesh!.Materials[s.matID].Color));
        Assert.All(look.rimPaintMeshes, s => Assert.Equal(chosen[TabType.RIMS], s.mesh!.Materials[s.matID].Color));
        Assert.Empty(game.Errors);
    }
}
