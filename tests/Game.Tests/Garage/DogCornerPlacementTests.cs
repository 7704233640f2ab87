/*
 * Projects the doghouse onto the screen and checks that its rectangle overlaps no garage button a
 * player can reach. For each league the test writes the progress to PlayerPrefs before boot,
 * collects the reachable buttons once, then moves the camera dolly to each end and measures again.
 * HouseOnScreen gives the house's rectangle and Reached filters the buttons.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Tests.Idle;
using static Game.Tests.Screens.ScreenRects;

namespace Game.Tests.Garage;

/// <summary>Where the doghouse stands on the window's 540 x 960 in the garage: clear of every garage button, in every league, wherever the turntable has dollied the camera.</summary>
public class DogCornerPlacementTests
{
    /// <summary>The screen bounds (pixels from the bottom-left) of the doghouse with every prop an upgrade can add.</summary>
    private static RectF HouseOnScreen(Camera camera)
    {
        // Inactive renderers are included so that props not yet bought count too. The corners are
        // those of a unit cube, so a mesh reaching beyond 0.5 in its local space would be measured
        // too small.
        var house = GameObject.Find("Doghouse")!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in house.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var matrix = renderer.Transform.LocalToWorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the index choose the signs of x, y and z: corner 5 (binary
                // 101) is (0.5, -0.5, 0.5).
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var at = camera.WorldToScreenPoint(Vector3.Transform(local, matrix));
                min = Vector2.Min(min, new Vector2(at.X, at.Y));
                max = Vector2.Max(max, new Vector2(at.X, at.Y));
            }
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// In league id order, so Take(leagueId + 1) opens the league and those before it: id 2 gives
    /// Bronze, Silver and Gold.
    /// </summary>
    private static readonly string[] Leagues = ["Bronze", "Silver", "Gold", "Diamond"];

    private static bool Reached(Button button)
    {
        // The topmost hit may be a child such as a label, so the search climbs its parents. With
        // no hit the loop does not run and the button counts as unreachable.
        for (var t = EventSystem.TopmostAt(button.RectTransform.WorldBounds.Center)?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheDoghouseLiesUnderNoGarageButtonInAnyLeagueAtEitherEndOfTheCamerasDolly(int leagueId)
    {
        using var game = new GarageGame(beforeBoot: () =>
        {
            // A player who has reached the league: it and the ones before it are open.
            foreach (var name in Leagues.Take(leagueId + 1))
            {
                var league = Engine.Assets.Resources.Load<LeagueSettings>("Settings/Leagues/" + name)!;
                PlayerPrefs.SetInt(league.AvailabilityKey, 1);
                PlayerPrefs.SetInt(league.FirstOpenKey, 1);
            }
            PlayerPrefs.SetInt(LeagueManager.CurrentLeagueKey, leagueId);
            PlayerPrefs.SetInt(LeagueManager.MaxLeagueKey, leagueId);
        });
        game.Run(2f);
        Assert.Equal(leagueId, game.League.LeagueID);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
        var camera = Camera.Main!;
        var dolly = GameObject.Find("GarageCam")!.Transform;
        Canvas.ForceUpdateCanvases();
        // The buttons a player can press here: a tap at the centre reaches them.
        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => Reached(b)).ToList();
        // Guards against an empty or wrong list, with which the overlap loop would pass without
        // checking anything.
        Assert.Contains(buttons, b => b.Name == "RunnerButton");
        var window = new RectF(0f, 0f, Screen.Width, Screen.Height);
        // The same two camera positions that CarStandTests expects for a car seen from the side
        // and head on.
        foreach (float z in new[] { 0f, 1.5f })
        {
            dolly.LocalPosition = dolly.LocalPosition with { Z = z };
            game.Host.Steps(3);
            var house = HouseOnScreen(camera);
            // A house outside the window would overlap no button either, so more than half of it
            // must be visible.
            Assert.True(Area(Intersect(house, window)) > 0.5f * Area(house), $"dolly {z}: the doghouse {house} is mostly outside the window");
            foreach (var b in buttons)
            {
                var overlap = Intersect(house, b.RectTransform.WorldBounds);
                // Rectangles that merely share an edge have no common area and pass.
                Assert.True(Area(overlap) == 0f, $"league {leagueId}, dolly {z}: the doghouse {house} lies under {b.Name} {b.RectTransform.WorldBounds}");
            }
        }
        Assert.Empty(game.Errors);
    }
}
