using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.LeagueSystem;
using Game.Screens.Common;
using Game.Screens.LeagueScreens;
using Game.Core.Shared;
using Game.Tests.Drag;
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
    public void TheLockedPanelShowsTheShownAndTheNextLeaguesCarsAndNoBlankBoxPastTheLast()
    {
        using var game = new GarageGame();
        LeagueManager.instance!.NextLeague();
        game.Run(1.5f);
        var info = UILeagueInfo.instance!;
        info.Show();
        Assert.NotEmpty(Parts(info.currentCarImage!));
        Assert.NotEmpty(Parts(info.nextCarImage!));
        Assert.Equal(0f, info.currentCarImage!.Color.A);
        Assert.True(info.nextCarImage!.GameObject.ActiveSelf);

        // The last ranked league has no next league: nothing stands in the next car's place.
        while (LeagueManager.instance.currentLeague!.NextLeague is not null) LeagueManager.instance.NextLeague();
        game.Run(1.5f);
        info.Show();
        Assert.NotEmpty(Parts(info.currentCarImage!));
        Assert.False(info.nextCarImage.GameObject.ActiveSelf);
        Assert.False(info.nextCupImage!.GameObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheWinScreensStripFillsTheNextLeaguesCarFromItsTailAsTheWinsGo()
    {
        using var race = new DragRace();
        var league = race.Game.League;
        var next = league.NextLeague!;
        race.GoToRace();
        Assert.True(race.RunToResult());
        Assert.True(DragRace.OnScreen(UIScreenType.WIN));
        race.Host.Steps(2);
        var strip = LeagueWinUIManager.instance!;
        var backdrop = strip.carImageDummy!;
        var filler = strip.carImageFiller!;
        var shown = Parts(filler);
        var greyed = Parts(backdrop);

        // The next league's car, drawn in its paint over the same car in greys; no empty box.
        Assert.True(shown.Count >= 8, $"{shown.Count} parts in the filling car");
        Assert.Equal(shown.Count, greyed.Count);
        var frame = Ui.CreateImage(Ui.CreateCanvas("picture").Transform, "frame", Color.White, size: new System.Numerics.Vector2(300f, 120f));
        LeagueSprites.ShowCar(frame, next);
        var paint = Parts(frame).Select(p => p.Color).ToHashSet();
        Assert.Subset(paint, shown.Select(p => p.Color).ToHashSet());
        Assert.All(greyed, p => Assert.True(MathF.Abs(p.Color.R - p.Color.G) < 0.01f && p.Color.A == 1f, $"{p.Color}"));
        Assert.Equal(0f, backdrop.Color.A);
        Assert.False(filler.GetComponent<Mask>()!.ShowMaskGraphic);

        // The frames are as wide as the car, so the fill runs from its tail to its nose; before the cup lands
        // the count before this win shows (none), after it the wins so far.
        var bar = filler.RectTransform.WorldBounds;
        float left = shown.Min(p => p.RectTransform.WorldBounds.XMin), right = shown.Max(p => p.RectTransform.WorldBounds.XMax);
        Assert.InRange(right - left, bar.Width * (1f - 2f * CarPicture.Margin) - 1f, bar.Width * (1f - 2f * CarPicture.Margin) + 1f);
        Assert.All(shown, p => Assert.True(p.IsClipped && p.ClipRect.Width < 0.5f, $"{p.Name} clip {p.ClipRect}"));
        race.Host.Advance(3f);
        float filled = league.LeagueProgressLevel / (float)league.beatCarForNextLevel;
        Assert.InRange(filled, 0.1f, 0.9f);
        Assert.All(shown, p => Assert.Equal(bar.XMin + bar.Width * filled, p.ClipRect.XMax, 1f));
        Assert.Empty(race.Game.Errors);
    }
}
