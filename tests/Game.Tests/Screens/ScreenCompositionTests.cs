using Engine.Core;
using Engine.Maths;
using Engine.Storage;
using Engine.UI;
using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Drag;
using Game.Screens.Garage;
using Game.Screens.RateUs;
using Game.Tests.Drag;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>
/// What each screen draws once its panels have settled, read from the canvases' draw lists: only
/// that screen's own widgets, nothing half across a window edge, no two live buttons on each other.
/// </summary>
public class ScreenCompositionTests
{
    public enum Moment { NewPlayerGarage, GarageAfterFirstTime, TuningOpen, DogScreen, Customization, DragRace, RaceWon, RaceLost }

    private const float Settle = 1.5f;
    private const string DragCanvas = "DragHud";
    private static readonly string[] GarageCanvases = ["GarageHud", "GameScreen"];

    [Theory]
    [InlineData(Moment.NewPlayerGarage, UIScreenType.GAME)]
    [InlineData(Moment.GarageAfterFirstTime, UIScreenType.GAME)]
    [InlineData(Moment.TuningOpen, UIScreenType.GAME)]
    [InlineData(Moment.DogScreen, UIScreenType.DOG)]
    [InlineData(Moment.Customization, UIScreenType.GAME)]
    [InlineData(Moment.DragRace, UIScreenType.DRAG)]
    [InlineData(Moment.RaceWon, UIScreenType.WIN)]
    [InlineData(Moment.RaceLost, UIScreenType.FAIL)]
    public void EachScreenDrawsOnlyItsOwnWidgetsWhollyInsideTheWindowAndApart(Moment moment, UIScreenType screen)
    {
        using var session = Open(moment);
        Assert.Equal(screen, UIEventManager.instance!.CurrentScreen);
        var drawn = Drawn();
        var window = new RectF(0f, 0f, 540f, 960f);

        var faults = new List<string>();
        var peeking = drawn.Where(d => Peeks(d.Bounds, window)).Select(d => d.Name).ToList();
        if (peeking.Count > 0) faults.Add("half across a window edge: " + string.Join(", ", peeking));

        // The race draws its own HUD and none of the garage's; the garage screens draw nothing of the race.
        bool onRace = screen == UIScreenType.DRAG;
        var onScreen = drawn.Where(d => Area(Intersect(d.Bounds, window)) > 0f).ToList();
        if (onRace && !onScreen.Any(d => d.Canvas == DragCanvas)) faults.Add("no drag race widget on the race");
        var foreign = onScreen.Where(d => onRace ? GarageCanvases.Contains(d.Canvas) : d.Canvas == DragCanvas).Select(d => d.Name).ToList();
        if (foreign.Count > 0) faults.Add("widgets of another screen: " + string.Join(", ", foreign));

        var buttons = LiveButtons(window);
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                if (Area(Intersect(buttons[i].Bounds, buttons[j].Bounds)) > 4f && !Nested(buttons[i].Button, buttons[j].Button))
                    faults.Add("buttons on each other: " + buttons[i].Button.GameObject.Name + " / " + buttons[j].Button.GameObject.Name);
        // A panel that takes touches (the tuning area, a pop-up) under or over a button of another part hides or steals it.
        foreach (var (button, bounds) in buttons)
            foreach (var panel in drawn.Where(d => d.Graphic.RaycastTarget && !Nested(button.Transform, d.Graphic.Transform)))
                if (Area(Intersect(bounds, panel.Bounds)) > 0.1f * Area(bounds))
                    faults.Add("button on a panel: " + button.GameObject.Name + " / " + panel.Name);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheRaceButtonMakesWayForTheTuningAreaAndComesBackWhenItCloses()
    {
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
        game.Host.Advance(Settle);
        var race = GameScreen.instance!.raceButtonParent!.GetComponent<Game.Screens.Widgets.UIDynamicArea>()!;
        var bottom = BottomPanelController.instance!;
        var seen = new List<bool>();
        var ui = UIEventManager.instance!;
        Action fromBonus = () => { ui.ChangeScreen(UIScreenType.BONUS); ui.ChangeScreen(UIScreenType.GAME); };
        foreach (var step in new[] { bottom.ChangeUI, fromBonus, bottom.ChangeUI })
        {
            step();
            game.Host.Advance(Settle);
            seen.Add(race.opened);
        }
        // Opened; back from the bonus pop-up, which keeps the tuning area open; closed.
        Assert.Equal(new[] { false, false, true }, seen);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheLaunchGradeShowsClearOfGo()
    {
        using var race = new DragRace(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
        race.Host.Advance(0.5f);
        race.GoToRace();
        var counter = EngineObject.FindObjectOfType<UIDragCounter>()!;
        var digits = new[] { counter.textEffectA!, counter.textEffectB! }.Select(d => d.GetComponent<Label>()!).ToArray();
        var grades = EngineObject.FindObjectOfType<UITextFeedbacks>()!.responseLaunchFeedbacks.Select(f => f.feedbackText!).ToArray();
        Label? go = null, grade = null;
        bool both = race.Host.StepUntil(() =>
        {
            go = digits.FirstOrDefault(d => d.Text == "GO!" && d.DrawColor.A > 0.3f);
            grade = grades.FirstOrDefault(g => g.DrawColor.A > 0.3f);
            return go is not null && grade is not null;
        }, 30f);
        Assert.True(both, "the launch grade never showed while \"GO!\" did: " + string.Join(" | ", race.Host.Errors));
        var goBox = TextBox(go!);
        var gradeBox = TextBox(grade!);
        Assert.True(Area(Intersect(goBox, gradeBox)) == 0f, $"\"{grade!.Text}\" at {gradeBox} is drawn on \"GO!\" at {goBox}");
    }

    /// <summary>Where a centred label's letters are: its text's own size, scaled as the label is, round its rectangle's centre.</summary>
    private static RectF TextBox(Label label)
    {
        Canvas.ForceUpdateCanvases();
        var bounds = label.RectTransform.WorldBounds;
        float scale = bounds.Width / label.RectTransform.Rect.Width;
        float w = label.PreferredWidth * scale, h = label.DrawnFontSize * scale;
        return new RectF(bounds.XMin + (bounds.Width - w) / 2f, bounds.YMin + (bounds.Height - h) / 2f, w, h);
    }

    private static Session Open(Moment moment)
    {
        switch (moment)
        {
            case Moment.NewPlayerGarage:
            {
                var game = new GarageGame();
                game.Host.Advance(Settle);
                return new Session(game, null);
            }
            case Moment.GarageAfterFirstTime:
            case Moment.TuningOpen:
            case Moment.DogScreen:
            case Moment.Customization:
            {
                var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
                game.Host.Advance(Settle);
                if (moment == Moment.Customization)
                {
                    // The paint quest opens the paint tab, the one a player dresses the car on first.
                    game.GiveMoney(1000);
                    game.Host.Steps(2);
                    EngineObject.FindObjectsOfType<QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == 0).QuestCompleted();
                    game.Host.Steps(2);
                }
                if (moment is Moment.TuningOpen or Moment.Customization)
                {
                    BottomPanelController.instance!.ChangeUI();
                    game.Host.Advance(Settle);
                }
                if (moment == Moment.Customization)
                {
                    game.Tap(Game.Screens.Customization.UpgradePanel.instance!.customizationButton!.RectTransform);
                    game.Host.Advance(Settle);
                    if (!EngineObject.FindObjectsOfType<Game.Screens.Customization.CustomizationItem>().Any(i => i.IsActiveAndEnabled))
                        throw new Xunit.Sdk.XunitException("the customization screen did not open");
                }
                if (moment == Moment.DogScreen)
                {
                    GameScreen.instance!.DogShopOpen();
                    game.Host.Advance(Settle);
                }
                return new Session(game, null);
            }
            default:
            {
                var race = new DragRace(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
                if (moment == Moment.RaceLost)
                {
                    // An opponent no new car can beat.
                    var opponent = race.Game.League.RaceFunnel()!.cars[0];
                    opponent.powerUpgrade = 100;
                    opponent.gear = new Engine.Assets.AssetRef<GearSystem>("Settings/Gears/Car_Diamond");
                }
                // The player presses the race within the F1 button's opening delay.
                race.Host.Advance(0.5f);
                race.GoToRace();
                // The race's panels come in once the cars stand at the line; look after the start.
                if (!race.Host.StepUntil(() => race.At("DragStarted") is not null, 20f))
                    throw new Xunit.Sdk.XunitException("the race never started: " + string.Join(" | ", race.Host.Errors));
                if (moment != Moment.DragRace)
                {
                    if (!race.RunToResult()) throw new Xunit.Sdk.XunitException("the race never ended: " + string.Join(" | ", race.Host.Errors));
                    race.Host.StepUntil(() => DragRace.OnScreen(moment == Moment.RaceWon ? UIScreenType.WIN : UIScreenType.FAIL), 10f);
                }
                race.Host.Advance(Settle);
                return new Session(null, race);
            }
        }
    }

    private sealed record Session(GarageGame? Game, DragRace? Race) : IDisposable
    {
        public void Dispose()
        {
            Race?.Dispose();
            Game?.Dispose();
        }
    }

    private sealed record Item(string Name, string Canvas, RectF Bounds, Graphic Graphic);

    /// <summary>Every graphic the screen canvases draw this frame, by its clipped screen rectangle.</summary>
    private static List<Item> Drawn()
    {
        Canvas.ForceUpdateCanvases();
        var items = new List<Item>();
        foreach (var canvas in Canvas.ScreenCanvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            foreach (var g in canvas.DrawList)
            {
                if (!g.IsActiveAndEnabled || g.DrawColor.A < 0.02f) continue;
                var bounds = g.RectTransform.WorldBounds;
                if (g.IsClipped) bounds = Intersect(bounds, g.ClipRect);
                if (Area(bounds) <= 0f) continue;
                items.Add(new Item(Path(g.Transform), canvas.GameObject.Name, bounds, g));
            }
        }
        return items;
    }

    private static List<(Button Button, RectF Bounds)> LiveButtons(RectF window) =>
        EngineObject.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.IsInteractable() && b.TargetGraphic is { } g && g.DrawColor.A > 0.02f)
            .Select(b => (b, Intersect(b.RectTransform.WorldBounds, window)))
            .Where(b => Area(b.Item2) > 0f)
            .ToList();

    private static bool Nested(Button a, Button b) => Nested(a.Transform, b.Transform);

    private static bool Nested(Transform a, Transform b) => a.IsChildOf(b) || b.IsChildOf(a);

    /// <summary>Partly on the window and partly off it: a slid-out panel that still shows a strip.</summary>
    private static bool Peeks(RectF r, RectF window)
    {
        float inside = Area(Intersect(r, window));
        return inside > 40f && inside < 0.75f * Area(r);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 <= x0 || y1 <= y0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static float Area(RectF r) => r.Width * r.Height;

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
