using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.LeagueSystem;
using Game.Screens.Common;
using Game.Screens.LeagueScreens;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The league pop-ups show each league's car drawn from its own model, not an empty box.</summary>
public class LeagueCarPictureTests
{
    private static List<Image> Parts(Image frame) =>
        frame.Transform.Children.Where(c => c.GameObject.Name == CarPicture.PartName).Select(c => c.GameObject.GetComponent<Image>()!).ToList();

    [Fact]
    public void EveryLeaguesCarIsDrawnFromItsOwnPartsInsideItsFrame()
    {
        using var game = new GarageGame();
        var leagues = LeagueManager.instance!.allLeagues.Where(l => l.LeagueID < 100).ToList();
        var canvas = Ui.CreateCanvas("pictures");
        var looks = new List<string>();
        foreach (var league in leagues)
        {
            var frame = Ui.CreateImage(canvas.Transform, "frame", Color.White, size: new System.Numerics.Vector2(300f, 120f));
            LeagueSprites.ShowCar(frame, league);
            var parts = Parts(frame);
            Assert.True(parts.Count >= 8, $"{league.LeagueName}: {parts.Count} parts drawn");
            Assert.Equal(0f, frame.Color.A);
            // Every part lies inside the frame.
            foreach (var part in parts)
            {
                var at = part.RectTransform.AnchoredPosition;
                var size = part.RectTransform.SizeDelta;
                Assert.True(MathF.Abs(at.X) + size.X / 2f <= 150.5f && MathF.Abs(at.Y) + size.Y / 2f <= 60.5f, $"{league.LeagueName}: {part.Name} at {at} {size}");
            }
            // The largest part is the body, in the car's own paint.
            var body = parts.OrderByDescending(p => p.RectTransform.SizeDelta.X * p.RectTransform.SizeDelta.Y).First();
            looks.Add(body.Color.ToString());
            // Drawn again, the old picture goes.
            LeagueSprites.ShowCar(frame, league);
            game.Host.Step();
            Assert.Equal(parts.Count, Parts(frame).Count);
        }
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheLockedPanelShowsTheShownAndTheNextLeaguesCars()
    {
        using var game = new GarageGame();
        LeagueManager.instance!.NextLeague();
        game.Run(1.5f);
        var info = UILeagueInfo.instance!;
        info.Show();
        Assert.NotEmpty(Parts(info.currentCarImage!));
        Assert.NotEmpty(Parts(info.nextCarImage!));
        Assert.Equal(0f, info.currentCarImage!.Color.A);
        Assert.Empty(game.Errors);
    }
}
