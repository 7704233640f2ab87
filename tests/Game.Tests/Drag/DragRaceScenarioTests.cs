/*
 * Plays complete drag races through DragRace on a hand-stepped clock and checks timing, sound,
 * saved progress and the screen that opens at the end. Each test builds its own race, makes any
 * change to the opponent, the seed or the installed prompt before GoToRace, then steps until an
 * event or a time limit. Where a value has to be caught on the way, the StepUntil predicate
 * doubles as a sampler. Static hooks are undone in finally blocks, because they outlive the race.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Drag;
using Game.Idle.Dyno;
using Game.Screens.Drag;

namespace Game.Tests.Drag;

/// <summary>Whole races of the real game on the manual clock, from the race button to the result and back.</summary>
public class DragRaceScenarioTests
{
    /// <summary>
    /// Used as the failure message: the journal shows how far the race got before it went wrong,
    /// with times to a hundredth of a second.
    /// </summary>
    private static string Why(DragRace race) =>
        "journal: " + string.Join(", ", race.Journal.Select(j => $"{j.name}@{j.at:0.00}")) + " errors: " + string.Join(" | ", race.Host.Errors);

    [Fact]
    public void TheCountdownShowsEachDigitOneSecondApartAndTheRaceStartsAtGo()
    {
        using var race = new DragRace();
        double? timerAt = null;
        Action onTimer = () => timerAt = Time.ElapsedTimeAsDouble;
        RaceInterface.OnStartTimer += onTimer;
        var shown = new List<(string text, double at)>();
        try
        {
            race.GoToRace();
            var counter = EngineObject.FindObjectOfType<UIDragCounter>()!;
            var labels = new[] { counter.textEffectA!, counter.textEffectB! };
            // Holds the alpha of both labels from the previous sample. Four words share two
            // labels, so a word is told apart by its text, not by its label, and is recorded only
            // at its first rise.
            var before = new float[2];
            race.Host.StepUntil(() =>
            {
                for (int i = 0; i < 2; i++)
                {
                    float alpha = labels[i].GetComponent<Engine.UI.CanvasGroup>()!.Alpha;
                    string text = labels[i].GetComponent<Engine.UI.Label>()!.Text;
                    // A digit shows when its label starts to fade in.
                    if (alpha > before[i] && timerAt is not null && !shown.Any(s => s.text == text)) shown.Add((text, Time.ElapsedTimeAsDouble - timerAt.Value));
                    before[i] = alpha;
                }
                return shown.Count == 4;
            }, 30f);
        }
        finally { RaceInterface.OnStartTimer -= onTimer; }

        Assert.True(timerAt is not null, Why(race));
        Assert.Equal(new[] { "3", "2", "1", "GO!" }, shown.Select(s => s.text));
        // Each word slides in on its own step, as the one before it slides out.
        double[] expected = [2, 3, 4, 5];
        // The "3" is expected 2 s after the timer starts and passes from 1.98 to 2.04. The late
        // side is wider because sampling notices a rise only after it has happened.
        for (int i = 0; i < 4; i++) Assert.InRange(shown[i].at, expected[i] - 0.02, expected[i] + 0.04);
        // The start event shares the 5 s mark with "GO!", give or take a few hundredths.
        Assert.InRange(race.At("DragStarted")!.Value - timerAt!.Value, 4.98, 5.04);
        Assert.True(race.Player.engineStart);
        Assert.True(race.Opponent.engineStart);
    }

    [Fact]
    public void TheEngineNoteClimbsWithThePlayersRevsThroughTheRace()
    {
        using var race = new DragRace();
        race.GoToRace();
        var note = EngineObject.FindObjectOfType<DragEngineAudio>()!.engineSound!;
        float topPitch = 0f, topHigh = 0f;
        race.Host.StepUntil(() =>
        {
            // Pitch and volume count only while the high layer sounds. If it never plays, both
            // maxima stay 0 and the assertions below fail.
            if (note.engineSoundHigh!.IsPlaying)
            {
                topPitch = Math.Max(topPitch, note.engineSoundHigh.Pitch);
                topHigh = Math.Max(topHigh, note.engineSoundHigh.Volume);
            }
            return race.At("LevelComplete") is not null || race.At("GameOver") is not null;
        }, 90f);
        Assert.True(topPitch > 1.6f, $"top pitch {topPitch}");
        Assert.True(topHigh > 0.6f * note.maxEngineSoundVolume, $"high layer {topHigh}");
    }

    [Fact]
    public void AWinAgainstASlowOpponentWaitsForItAtTheLineAndOpensTheWinScreen()
    {
        using var race = new DragRace();
        int level = SavedLevel();
        race.GoToRace();
        // Taken before the race so that the checks after the win look at the funnel the race was
        // entered with, whatever the raised level would select by then.
        var funnel = race.Game.League.RaceFunnel()!;
        Assert.True(race.RunToResult(), Why(race));
        Assert.Equal(level + 1, SavedLevel());

        Assert.NotNull(race.At("LevelComplete"));
        Assert.Null(race.At("GameOver"));
        // Both times are nullable, and a comparison with null is false, so a crossing that was
        // never published fails here too.
        Assert.True(race.PlayerTime < race.OpponentTime, $"{race.PlayerTime} vs {race.OpponentTime}");
        // The win is raised only once the opponent is over the line too.
        Assert.True(race.OpponentCrossedAt <= race.At("LevelComplete"));
        Assert.True(DragRace.OnScreen(UIScreenType.WIN));
        Assert.Equal(AICarSettings.NoPath, funnel.currentAIPath);
        Assert.Equal(-1, funnel.colorID);
        Assert.Empty(race.Game.Errors);
    }

    /// <summary>
    /// Reads the level out of the stored game state, not from a live object, so the tests prove
    /// that the progress was written to the preferences.
    /// </summary>
    private static int SavedLevel() =>
        Game.Core.Records.SaveHelper.Deserialize<Game.Core.Records.GameState>(Engine.Storage.PlayerPrefs.GetString(Game.SceneSetup.ManagersScene.GameStateKey)).level;

    [Fact]
    public void ALossAgainstAFastOpponentOpensTheFailScreenAboutThreeSecondsAfterThePlayerCrosses()
    {
        using var race = new DragRace();
        var opponent = race.Game.League.RaceFunnel()!.cars[0];
        // The opponent is strengthened before GoToRace, while the race car has yet to be set up
        // from these values.
        opponent.powerUpgrade = 100;
        opponent.gear = new AssetRef<GearSystem>("Settings/Gears/Car_Diamond");
        int level = SavedLevel();
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));

        Assert.NotNull(race.At("GameOver"));
        Assert.Null(race.At("LevelComplete"));
        Assert.True(race.OpponentTime < race.PlayerTime, $"{race.PlayerTime} vs {race.OpponentTime}");
        Assert.Equal(level, SavedLevel());
        // Measured from DragLevelEnd, not from the race start, so the length of the race does not
        // matter: an end at 20.0 s needs the loss between 22.85 and 22.95 s.
        Assert.InRange(race.At("GameOver")!.Value - race.At("DragLevelEnd")!.Value, 2.85, 2.95);
        Assert.True(DragRace.OnScreen(UIScreenType.FAIL));
        Assert.Empty(race.Game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(42)]
    public void TheOpponentBrakesToAStopAfterTheLineWhateverGearItCrossesIn(int seed)
    {
        using var race = new DragRace();
        // A short race, so the opponent crosses with gears still to shift through.
        race.Game.League.RaceFunnel()!.cars[0].levelDistance = 160f;
        // Seeded after boot and just before the race, so that random draws made during boot do not
        // shift the sequence the race sees.
        Engine.Maths.Random.InitState(seed);
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));
        // The result can arrive while the opponent is still rolling; the extra seconds give it
        // time to shift down and stop.
        race.Host.Advance(8f);

        var ai = race.Opponent;
        Assert.NotNull(race.OpponentCrossedAt);
        Assert.True(ai.raceComplete, "the opponent never started braking");
        Assert.False(ai._isDragScene, "the opponent never came to rest");
        Assert.Equal(0f, ai.speed);
        Assert.Equal(0f, ai.GetInstantSpeed);
        float x = ai.Transform.Position.X;
        race.Host.Advance(1f);
        // Exact equality is intended: a car that still creeps by a tiny amount each frame would
        // pass a tolerance but fails here.
        Assert.Equal(x, ai.Transform.Position.X);
    }

    [Fact]
    public void BackToTheGarageTheHeldLoadActivatesAtOnceWithTheSoundBack()
    {
        using var race = new DragRace();
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));
        // The race leaves the listener muted. This pins the starting point, so that the volume of
        // 1 checked at the end shows a real change.
        Assert.Equal(0f, AudioListener.Volume, 3);

        var loaded = new List<string>();
        Action<Scene, LoadSceneMode> onLoad = (s, _) => loaded.Add(s.Name);
        SceneManager.SceneLoaded += onLoad;
        try
        {
            EventManager.instance!.ChangeScene(Scenes.DRIFT);
            // The limit is only one second because the garage scene is expected to be loaded
            // already and waiting for activation; a load that starts from nothing should not slip
            // through.
            Assert.True(race.Host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRIFT, 1f), Why(race));
            // Keeps listening for another second, so that a second load of the scene would show up
            // as an extra name in the list.
            race.Host.Advance(1f);
        }
        finally { SceneManager.SceneLoaded -= onLoad; }

        Assert.Equal(new[] { "DRIFT" }, loaded);
        Assert.True(DragRace.OnScreen(UIScreenType.GAME));
        Assert.Equal(1f, AudioListener.Volume, 3);
        Assert.False(AudioListener.Pause);
        Assert.True(race.Game.Car.GetComponent<DynoCar>()!.Enabled);
        Assert.Empty(race.Game.Errors);
    }

    private sealed class Prompt(bool handledAtOnce) : INotificationPrompt
    {
        public int Asked;
        public bool PromptHandled { get; set; }
        public void AskForPrompt()
        {
            Asked++;
            if (handledAtOnce) PromptHandled = true;
        }
    }

    [Theory]
    // No prompt in the game, the game's own prompt before the nitro tutorial, or a prompt that cannot
    // show: the race starts as any other.
    [InlineData("none")]
    [InlineData("game")]
    [InlineData("at once")]
    // A prompt that shows holds the start until it is handled.
    [InlineData("late")]
    public void TheSecondRankedRaceWaitsForTheNotificationPromptOnlyWhileItShows(string prompt)
    {
        // Before the nitro tutorial, as the game's own prompt is then.
        using var race = new DragRace(nitroLearned: false);
        // One ranked race already done makes the coming one the second, the race at which the
        // prompt is due.
        LeagueManager.RankedLevelProgressCount = 1;
        var fake = new Prompt(handledAtOnce: prompt == "at once");
        // The "game" case falls through both branches and keeps the prompt that is installed after
        // boot.
        if (prompt == "none") RaceInterface.NotificationPrompt = null;
        else if (prompt != "game") RaceInterface.NotificationPrompt = fake;
        try
        {
            race.GoToRace();
            // The countdown takes about 5 s from its timer, so 15 s is enough for a race that is
            // not held. Only the "late" case may run out of time here.
            bool started = race.Host.StepUntil(() => race.At("DragStarted") is not null, 15f);
            if (prompt is "at once" or "late") Assert.Equal(1, fake.Asked);
            if (prompt != "late")
            {
                Assert.True(started, Why(race));
                return;
            }
            Assert.False(started);
            // Handling the prompt is the only thing changed between the two waits, so the start
            // that follows can be put down to it.
            fake.PromptHandled = true;
            Assert.True(race.Host.StepUntil(() => race.At("DragStarted") is not null, 10f), Why(race));
        }
        finally { RaceInterface.NotificationPrompt = null; }
    }
}
