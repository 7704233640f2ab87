using System.Globalization;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Utils;
using Game.Drag.Tutorial;

namespace Game.Drag;

/// <summary>
/// A league's race funnel: one opponent per level; past the list, opponents built from the last one,
/// a little stronger per level, over a rotating list of race lengths. Three entries per league are
/// saved: the look chosen past the list, the race-length index and the opponent's colour.
/// </summary>
public sealed class AICarSettings
{
    public const string ResourcePath = "Settings/AICarSettings";
    public const string CurrentAIPathSuffix = "CurrentAIID";
    public const string LevelDistanceIDSuffix = "levelDistanceID";
    public const string ColorIDSuffix = "colorID";
    public const string NoPath = "null";

    public List<AICar> cars = new();
    public List<float> levelDistances = new();
    public AICar tutorialCar = new();

    public static AICarSettings? Instance => Resources.Load<AICarSettings>(ResourcePath);

    private static string Key(string suffix) => LeagueManager.CurrentLeagueID.ToString(CultureInfo.InvariantCulture) + suffix;

    public string currentAIPath
    {
        get => PlayerPrefs.GetString(Key(CurrentAIPathSuffix), NoPath);
        set => PlayerPrefs.SetString(Key(CurrentAIPathSuffix), value);
    }

    /// <summary>The race-length index past the list; a saved index outside the list starts the rotation again.</summary>
    public int levelDistanceID
    {
        get
        {
            int id = PlayerPrefs.GetInt(Key(LevelDistanceIDSuffix), 0);
            if (id >= 0 && (id < levelDistances.Count || levelDistances.Count == 0)) return id;
            Logger.Error($"The saved race length {id} is not in the league's list of {levelDistances.Count}; the rotation starts again.");
            PlayerPrefs.SetInt(Key(LevelDistanceIDSuffix), 0);
            return 0;
        }
        set => PlayerPrefs.SetInt(Key(LevelDistanceIDSuffix), value);
    }

    public int colorID
    {
        get => PlayerPrefs.GetInt(Key(ColorIDSuffix), -1);
        set => PlayerPrefs.SetInt(Key(ColorIDSuffix), value);
    }

    private static bool TutorialDone => DragNewTutorialManager.IsTutorialCompleted == 1;

    public bool IsLevelExist(int levelID) => levelID < cars.Count;

    public AICar GetCar(int i)
    {
        if (!TutorialDone) return tutorialCar.Copy();
        var car = i < cars.Count ? cars[i].Copy() : DerivedCar(i);
        var hub = EventManager.instance;
        if (hub != null) hub.SetLevelDistance(car.levelDistance);
        return car;
    }

    private AICar DerivedCar(int i)
    {
        if (cars.Count == 0) return new AICar();
        var last = cars[^1];
        int g = 5 * (i - cars.Count + 1);
        return new AICar
        {
            maxSpeed = Math.Clamp(last.maxSpeed + g, 150f, 400f),
            engineTorque = Math.Clamp(last.engineTorque + g, 150f, 500f),
            difficultyLevel = Math.Clamp(last.difficultyLevel + g, 0, 500),
            levelDistance = last.levelDistance,
        };
    }

    public float GetLevelDistance(int levelID)
    {
        if (levelID < cars.Count) return cars[levelID].levelDistance;
        if (levelDistances.Count == 0) return cars.Count > 0 ? cars[^1].levelDistance : 0f;
        return levelDistances[levelDistanceID];
    }

    public int GetPowerUpgrade(int levelID)
    {
        if (cars.Count == 0) return 0;
        return levelID < cars.Count ? cars[levelID].powerUpgrade : cars[^1].powerUpgrade;
    }

    public int GetRaceDifficulty(int levelID)
    {
        if (levelID < cars.Count) return cars[levelID].difficultyLevel;
        if (cars.Count == 0) return 0;
        return Math.Clamp(cars[^1].difficultyLevel + 5 * (levelID - cars.Count + 1), 0, 500);
    }

    public int GetRandomAiID() => cars.Count == 0 ? 0 : Engine.Maths.Random.RangeExclusive(0, cars.Count);

    public AICar GetRandomCar() => cars.Count == 0 ? new AICar() : cars[GetRandomAiID()].Copy();

    /// <summary>A win at level <paramref name="i"/>: the next race draws a new look and colour, and past the list the next length.</summary>
    public void RaceWin(int i)
    {
        currentAIPath = NoPath;
        colorID = -1;
        if (i < cars.Count) return;
        int next = levelDistanceID + 1;
        levelDistanceID = next >= levelDistances.Count ? 0 : next;
    }
}
