using Engine.Core;
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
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
using static Game.Tests.Screens.ScreenRects;

namespace Game.Tests.Screens;

/// <summary>
/// What each screen draws once its panels have settled, read from the canvases' draw lists: only
/// that screen's own widgets, nothing half across a window edge, no two live buttons on each other.
/// </summary>
public class ScreenCompositionTests
{
    public enum Moment { NewPlayerGarage, GarageAfterFirstTime, TuningOpen, DogScreen, Customization, DragRace, RaceWon, RaceLost, GarageWithBoosts, GarageWithDog, SecondLeague, Shop, TurnHint }

    private const float Settle = 1.5f;
    private const string DragCanvas = "DragHud";
    private static readonly string[] GarageCanvases = ["GarageHud", "GameScreen"];

    [Theory]
    [InlineData(Moment.NewPlayerGarage, UIScreenType.GAME)]
    [InlineData(Moment.GarageAfterFirstTime, UIScreenType.GAME)]
    [InlineData(Moment.GarageWithBoosts, UIScreenType.GAME)]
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

    /// <summary>
    /// The garage's buttons over the 3D room and the HUD: each is clear of the stats board hung
    /// above the car (also with the camera closed in on a turned car) and of every other widget
    /// drawn beside it, its own parts aside.
    /// </summary>
    [Theory]
    [InlineData(Moment.GarageAfterFirstTime, "RaceButton")]
    [InlineData(Moment.GarageAfterFirstTime, "TrafficButton")]
    [InlineData(Moment.GarageAfterFirstTime, "DriftButton")]
    [InlineData(Moment.GarageAfterFirstTime, "TuningButton")]
    [InlineData(Moment.NewPlayerGarage, "DriftButton")]
    [InlineData(Moment.GarageWithBoosts, "SPEEDButton")]
    [InlineData(Moment.GarageWithBoosts, "TIREButton")]
    [InlineData(Moment.GarageWithBoosts, "INCOMEButton")]
    [InlineData(Moment.GarageWithBoosts, "F1Button")]
    public void AGarageButtonStandsClearOfTheStatsBoardAndOfTheWidgetsBesideIt(Moment moment, string name)
    {
        using var session = Open(moment);
        var game = session.Game!;
        var button = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name);
        var drawn = Drawn();
        var window = new RectF(0f, 0f, 540f, 960f);
        var bounds = button.RectTransform.WorldBounds;
        Assert.True(button.IsActiveAndEnabled && drawn.Any(d => d.Graphic == button.TargetGraphic), name + " is not drawn");

        var faults = new List<string>();
        foreach (var d in drawn)
        {
            // Full-window layers (the room's frame, dimmers) are behind everything.
            if (Nested(button.Transform, d.Graphic.Transform) || Area(Intersect(d.Bounds, window)) > 0.3f * Area(window)) continue;
            if (Area(Intersect(bounds, d.Bounds)) > 4f) faults.Add("on " + d.Name);
        }
        foreach (float zoom in new[] { 0f, 1.5f })
        {
            var board = StatsBoardOnScreen(zoom);
            if (Area(Intersect(bounds, board)) > 0f) faults.Add($"on the stats board at {board} (camera {zoom} closer)");
        }
        Assert.True(faults.Count == 0, name + " at " + bounds + ":\n" + string.Join("\n", faults));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Every text a screen shows can be read: nothing drawn after it (an icon, a badge, a lock, a
    /// button of another part, another text) covers its letters, unless it lies under a layer
    /// that hides the whole window.
    /// </summary>
    [Theory]
    [InlineData(Moment.GarageWithDog)]
    [InlineData(Moment.SecondLeague)]
    [InlineData(Moment.DogScreen)]
    [InlineData(Moment.Customization)]
    [InlineData(Moment.Shop)]
    [InlineData(Moment.TurnHint)]
    public void NoWidgetIsDrawnOverAnotherWidgetsText(Moment moment) => AtWindowFontWidths(() =>
    {
        using var session = Open(moment);
        var faults = TextsDrawnOver(Drawn());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    });

    /// <summary>
    /// A pop-up or page hides the 3D room behind its texts: its titles and captions stand on
    /// opaque panels, so the garage's stats board (bright, unlit) never shows through them, and
    /// the rev hint's pill hides the board that slides under it when the car is turned.
    /// </summary>
    [Theory]
    [InlineData(UIScreenType.SETTINGS, "SettingsScreen")]
    [InlineData(UIScreenType.SHOP, "Shop")]
    [InlineData(UIScreenType.SUBSCRIBE, "Vip")]
    [InlineData(UIScreenType.BONUS, "BonusPopup")]
    [InlineData(UIScreenType.GAME, "GarageHud/Messages")]
    public void NoPanelTextLetsTheRoomShowThrough(UIScreenType screen, string part)
    {
        using var session = Open(Moment.GarageAfterFirstTime);
        var game = session.Game!;
        if (screen != UIScreenType.GAME)
        {
            UIEventManager.instance!.ChangeScreen(screen);
            game.Host.Advance(Settle);
        }
        Assert.Equal(screen, UIEventManager.instance!.CurrentScreen);
        var drawn = Drawn();
        var texts = drawn.Where(d => d.Graphic is Label l && l.Text.Trim().Length > 0 && l.DrawColor.A > 0.3f && d.Name.Contains(part + "/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(texts);
        var faults = new List<string>();
        foreach (var text in texts)
        {
            var box = Intersect(AlignedTextBox((Label)text.Graphic), text.Bounds);
            if (Area(box) <= 0f) continue;
            // What is left of the room's light after every layer drawn under the text.
            float through = drawn.TakeWhile(d => d != text).Where(d => d.Graphic is not Label && Contains(d.Bounds, box))
                .Aggregate(1f, (left, d) => left * (1f - d.Graphic.DrawColor.A));
            if (through > 1f / 255f) faults.Add($"\"{((Label)text.Graphic).Text}\" ({text.Name}) lets {through:P1} of the room through");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Texts whose letters something else covers: anything drawn after them, or drawn before them
    /// without being what they stand on (a background holds the whole text; an icon beside it does not).
    /// </summary>
    private static List<string> TextsDrawnOver(List<Item> drawn)
    {
        var window = new RectF(0f, 0f, 540f, 960f);
        bool wholeWindow(Item d) => Area(Intersect(d.Bounds, window)) > 0.3f * Area(window);
        // A label's line may run past its rectangle (a wrapped one breaks inside it); a mask still cuts it.
        RectF letters(Item d)
        {
            if (d.Graphic is not Label l) return Intersect(d.Bounds, window);
            var box = AlignedTextBox(l);
            if (l.WordWrap && box.Width > d.Bounds.Width) box = d.Bounds;
            return Intersect(l.IsClipped ? Intersect(box, l.ClipRect) : box, window);
        }
        var faults = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Graphic is not Label label || label.Text.Trim().Length == 0 || label.DrawColor.A < 0.3f) continue;
            var text = letters(drawn[i]);
            if (Area(text) <= 0f) continue;
            var later = drawn.Skip(i + 1).ToList();
            // Under a pop-up's backdrop, a full-screen page or a plate that hides it whole, a text is out of play.
            if (later.Any(d => (wholeWindow(d) ? d.Graphic.DrawColor.A > 0.5f : d.Graphic.DrawColor.A > 0.9f && d.Graphic is not Label) && Contains(d.Bounds, text))) continue;
            for (int j = 0; j < drawn.Count; j++)
            {
                var other = drawn[j];
                if (j == i || other.Graphic.DrawColor.A < 0.3f || wholeWindow(other) || Nested(label.Transform, other.Graphic.Transform)) continue;
                var hit = Intersect(text, letters(other));
                if (Area(hit) <= 20f) continue;
                if (j < i && other.Graphic is not Label && Contains(other.Bounds, text)) continue;
                // Something a pop-up's backdrop or a plate covers is out of play for the texts drawn on them.
                if (j < i && drawn.Skip(j + 1).Take(i - j - 1).Any(d => (wholeWindow(d) ? d.Graphic.DrawColor.A > 0.5f : d.Graphic.DrawColor.A > 0.9f && d.Graphic is not Label) && Contains(d.Bounds, hit))) continue;
                faults.Add($"\"{label.Text}\" ({drawn[i].Name}) {(j > i ? "under" : "over")} {other.Name} at {hit}");
            }
        }
        return faults;
    }

    /// <summary>The garage's hints keep their letters clear of the icons at both ends of their pill.</summary>
    [Fact]
    public void TheTurnHintsLettersStayClearOfItsArrows() => AtWindowFontWidths(() =>
    {
        using var session = Open(Moment.TurnHint);
        var hint = EngineObject.FindObjectOfType<Game.Screens.Dialog.UIMessageController>()!.cameraMessage!;
        var letters = AlignedTextBox(hint.Transform.Find("Text")!.GameObject.GetComponent<Label>()!);
        foreach (var arrow in new[] { "Icon", "ArrowRight" })
        {
            var box = hint.Transform.Find(arrow)!.GameObject.GetComponent<Image>()!.RectTransform.WorldBounds;
            float gap = MathF.Max(box.XMin - letters.XMax, letters.XMin - box.XMax);
            Assert.True(gap >= 4f, $"the letters at {letters} are {gap} from the {arrow} at {box}");
        }
    });

    /// <summary>Opened at the top or scrolled to its gold, the shop's list starts on a card's top edge under its currency bar, not halfway down one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShopShowsNoCardCutByTheTopOfItsList(bool atGold)
    {
        using var session = Open(Moment.Shop);
        var shop = EngineObject.FindObjectOfType<Game.Screens.Shop.ShopScreen>()!;
        if (atGold)
        {
            shop.ScrollToGold();
            session.Game!.Host.Advance(Settle);
        }
        var cards = Drawn().Where(d => d.Graphic is Image && d.Graphic.Transform.Parent == shop.scrollViewContent!.Transform).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            float top = card.Graphic.RectTransform.WorldBounds.YMax;
            Assert.True(card.Bounds.YMax >= top - 0.5f, $"{card.Name} is cut at {card.Bounds.YMax}, below its top at {top}");
        }
    }

    /// <summary>The dog's name over its doghouse is read whole from the garage camera, a long name too.</summary>
    [Fact]
    public void TheDogsNamePlateStaysInsideTheWindow()
    {
        using var session = Open(Moment.GarageWithDog);
        var plate = EngineObject.FindObjectOfType<Game.Garage.Dog.DogNamer>()!.plateText!;
        Assert.Equal("Maximilian", plate.Text);
        var camera = Camera.Main!;
        float half = plate.Layout.ContentWidth * plate.Transform.LossyScale.X / 2f;
        var ends = new[] { -half, half }.Select(x => camera.WorldToScreenPoint(plate.Transform.Position + camera.Transform.Right * x)).ToArray();
        foreach (var end in ends)
            Assert.True(end.X >= 8f && end.X <= 532f && end.Y >= 8f && end.Y <= 952f, $"the name runs to {end}, out of the window");
    }

    /// <summary>The bottom row's race, traffic race and runner buttons keep a gap between them and from the window's edges.</summary>
    [Fact]
    public void TheBottomRowKeepsItsButtonsApartAndOffTheEdges()
    {
        using var session = Open(Moment.GarageAfterFirstTime);
        var row = new[] { "RaceButton", "TrafficButton", "RunnerButton" }
            .Select(n => EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == n).RectTransform.WorldBounds)
            .OrderBy(b => b.XMin).ToArray();
        const float gap = 8f;
        Assert.True(row[0].XMin >= gap && row[^1].XMax <= 540f - gap, $"the row runs from {row[0].XMin} to {row[^1].XMax}");
        for (int i = 1; i < row.Length; i++)
            Assert.True(row[i].XMin - row[i - 1].XMax >= gap, $"{row[i - 1]} and {row[i]} are {row[i].XMin - row[i - 1].XMax} apart");
    }

    /// <summary>The opponent's difficulty and the race's length share one row: every pair fits without touching.</summary>
    [Theory]
    [InlineData(nameof(RaceDifficulty.EASY), "300 Meters")]
    [InlineData(nameof(RaceDifficulty.CHALLENGING), "300 Meters")]
    [InlineData(nameof(RaceDifficulty.CHALLENGING), "800 Meters")]
    [InlineData(nameof(RaceDifficulty.IMPOSSIBLE), "1/6 Mile")]
    [InlineData(nameof(RaceDifficulty.IMPOSSIBLE), "1/2 Mile")]
    public void TheRaceLabelFitsTheDifficultyBesideTheLength(string difficulty, string length) =>
        AtWindowFontWidths(() => RaceLabelFits(difficulty, length));

    /// <summary>Runs <paramref name="check"/> with texts measured as wide as the window's font draws them, not by the narrow headless stand-in.</summary>
    private static void AtWindowFontWidths(Action check)
    {
        FontMetrics.Current = new WideFontMetrics();
        try
        {
            check();
        }
        finally
        {
            FontMetrics.Current = DefaultFontMetrics.Instance;
        }
    }

    private static void RaceLabelFits(string difficulty, string length)
    {
        using var session = Open(Moment.GarageAfterFirstTime);
        var row = EngineObject.FindObjectOfType<RaceDifficultyController>()!;
        row.raceDifficultyText!.Text = difficulty;
        row.raceDistanceText!.Text = length;
        var rowBox = row.GetComponent<Graphic>()!.RectTransform.WorldBounds;
        var boxes = new[] { row.raceDifficultyText, row.raceDistanceText }.Select(l => (Label: l, Box: AlignedTextBox(l))).ToArray();
        foreach (var (label, box) in boxes)
            Assert.True(Contains(rowBox, box), $"\"{label.Text}\" at {box} runs out of its row at {rowBox}");
        Assert.True(boxes[0].Box.XMax + 4f <= boxes[1].Box.XMin, $"\"{difficulty}\" at {boxes[0].Box} runs into \"{length}\" at {boxes[1].Box}");
    }

    /// <summary>While the guided tutorial holds the race button back, the traffic race and the opponent's label stay hidden with it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTrafficRaceAndTheOpponentLabelShowOnlyWithTheRaceButton(bool newPlayer)
    {
        using var game = new GarageGame(newPlayer: newPlayer);
        game.Host.Advance(Settle);
        var screen = GameScreen.instance!;
        Assert.Equal(!newPlayer, screen.raceButton!.GameObject.ActiveSelf);
        var drawn = Drawn().Select(d => d.Graphic).ToHashSet();
        var traffic = screen.ModeButton(Scenes.RACING)!;
        var row = EngineObject.FindObjectOfType<RaceDifficultyController>()!.GetComponent<Graphic>()!;
        Assert.Equal(!newPlayer, drawn.Contains(traffic.TargetGraphic!));
        Assert.Equal(!newPlayer, drawn.Contains(row));
        Assert.Equal(!newPlayer, drawn.Contains(row.GetComponent<RaceDifficultyController>()!.raceDifficultyText!));
    }

    /// <summary>The daily rewards' no-connection notice opens over the garage: nothing of the garage draws on it.</summary>
    [Fact]
    public void TheNoConnectionNoticeDrawsOverEveryGarageWidgetItCovers()
    {
        Engine.Platform.LaunchOptions.TimeServer = "";
        try
        {
            using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
            game.Host.Advance(Settle);
            game.Tap(EngineObject.FindObjectsOfType<Button>().First(b => b.Name == "DailyButton").RectTransform);
            game.Host.Advance(Settle);
            var notice = EngineObject.FindObjectOfType<Game.Screens.DailyRewards.DailyRewardsSceneManager>()!.noInternetConnectionPanel!;
            Assert.True(notice.ActiveInHierarchy);
            var drawn = Drawn();
            var noticeItem = drawn.Single(d => d.Graphic.GameObject == notice);
            int order(string canvas) => Canvas.ScreenCanvases.First(c => c.GameObject.Name == canvas).SortOrder;
            var over = drawn.Where(d => d.Canvas != noticeItem.Canvas && !Nested(d.Graphic.Transform, notice.Transform)
                    && Area(Intersect(d.Bounds, noticeItem.Bounds)) > 0f && order(d.Canvas) >= order(noticeItem.Canvas)
                    && GarageCanvases.Contains(d.Canvas))
                .Select(d => d.Name).ToList();
            Assert.True(over.Count == 0, "drawn over the notice: " + string.Join(", ", over));
            Assert.Empty(game.Errors);
        }
        finally { Engine.Platform.LaunchOptions.TimeServer = null; }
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

    /// <summary>Advances near those of the sans face the window draws with (capitals widest, bold wider).</summary>
    private sealed class WideFontMetrics : IFontMetrics
    {
        public float Advance(char c, float fontSize, bool bold) => fontSize * (c switch
        {
            '\n' => 0f,
            ' ' => bold ? 0.35f : 0.32f,
            >= 'A' and <= 'Z' => bold ? 0.75f : 0.7f,
            >= 'a' and <= 'z' => bold ? 0.62f : 0.56f,
            >= '0' and <= '9' => bold ? 0.7f : 0.64f,
            _ => bold ? 0.4f : 0.34f,
        });

        public float LineHeight(float fontSize) => fontSize * 1.16f;
        public float Baseline(float fontSize) => fontSize * 0.93f;
    }

    /// <summary>Where the letters of a label are, by its alignment, in screen pixels.</summary>
    private static RectF AlignedTextBox(Label label)
    {
        Canvas.ForceUpdateCanvases();
        var bounds = label.RectTransform.WorldBounds;
        float scale = bounds.Width / label.RectTransform.Rect.Width;
        float w = label.PreferredWidth * scale, h = label.DrawnFontSize * scale;
        float x = label.Alignment switch
        {
            Alignment.MiddleLeft or Alignment.UpperLeft or Alignment.LowerLeft => bounds.XMin,
            Alignment.MiddleRight or Alignment.UpperRight or Alignment.LowerRight => bounds.XMax - w,
            _ => bounds.XMin + (bounds.Width - w) / 2f,
        };
        return new RectF(x, bounds.YMin + (bounds.Height - h) / 2f, w, h);
    }

    /// <summary>The screen rectangle of the stats board's face, with the camera moved <paramref name="closer"/> units forward.</summary>
    private static RectF StatsBoardOnScreen(float closer)
    {
        var camera = Camera.Main!;
        var backing = EngineObject.FindObjectOfType<StatsPanelController>()!.Transform.Find("Backing")!;
        var saved = camera.Transform.Position;
        camera.Transform.Position = saved + camera.Transform.Forward * closer;
        try
        {
            var points = new List<Vector2>();
            foreach (float x in new[] { -0.5f, 0.5f })
                foreach (float y in new[] { -0.5f, 0.5f })
                {
                    var p = camera.WorldToScreenPoint(backing.TransformPoint(new Vector3(x, y, 0f)));
                    points.Add(new Vector2(p.X, p.Y));
                }
            float x0 = points.Min(p => p.X), x1 = points.Max(p => p.X), y0 = points.Min(p => p.Y), y1 = points.Max(p => p.Y);
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
        finally
        {
            camera.Transform.Position = saved;
        }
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
            case Moment.GarageWithDog:
            case Moment.SecondLeague:
            case Moment.Shop:
            case Moment.TurnHint:
            {
                var game = new GarageGame(beforeBoot: () =>
                {
                    PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);
                    if (moment == Moment.GarageWithDog)
                    {
                        PlayerPrefs.SetInt(Game.Garage.DogTutorialManager.StartedKey, 1);
                        PlayerPrefs.SetInt(Game.Garage.DogTutorialManager.CompletedKey, 1);
                        PlayerPrefs.SetString(Game.Garage.Dog.DogManager.NameKey, "Maximilian");
                    }
                    if (moment == Moment.SecondLeague)
                    {
                        PlayerPrefs.SetInt(Game.Core.LeagueSystem.LeagueManager.CurrentLeagueKey, 1);
                        PlayerPrefs.SetInt(Game.Core.LeagueSystem.LeagueManager.MaxLeagueKey, 1);
                    }
                });
                game.Host.Advance(Settle + Game.Screens.Boosts.UIRewardedTimer.ReshowDelay + Settle);
                // A player back in a later league may be asked for a rating first; they answer it.
                if (EngineObject.FindObjectOfType<Engine.Platform.ReviewDialog>() is { } review)
                {
                    game.Tap(review.GetComponentsInChildren<Button>().Single(b => b.Name == "NotNow").RectTransform);
                    game.Host.Advance(Settle);
                }
                if (moment == Moment.Shop)
                {
                    UIEventManager.instance!.ChangeScreen(UIScreenType.SHOP);
                    game.Host.Advance(Settle);
                }
                if (moment == Moment.TurnHint)
                {
                    // A first rev puts the tap-and-hold hint away; the car stand then asks for the turn hint.
                    game.PressGas();
                    game.Host.Advance(0.5f);
                    game.ReleaseGas();
                    Game.Core.Events.EventManager.instance!.AdaptCameraTutorial(true);
                    game.Host.Advance(Game.Screens.Dialog.UIMessageController.CameraHintDelay + Settle);
                    var hint = EngineObject.FindObjectOfType<Game.Screens.Dialog.UIMessageController>()!.cameraMessage!;
                    if (!hint.ActiveInHierarchy) throw new Xunit.Sdk.XunitException("the turn hint did not show");
                }
                return new Session(game, null);
            }
            case Moment.GarageAfterFirstTime:
            case Moment.GarageWithBoosts:
            case Moment.TuningOpen:
            case Moment.DogScreen:
            case Moment.Customization:
            {
                var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
                game.Host.Advance(Settle);
                // The boost buttons slide in a while after the garage opens.
                if (moment == Moment.GarageWithBoosts) game.Host.Advance(Game.Screens.Boosts.UIRewardedTimer.ReshowDelay + Settle);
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

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
