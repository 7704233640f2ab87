using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Garage.Dog;
using Game.Idle;
using Game.Meta.Analytics;
using Game.Meta;

namespace Game.Garage.Dog;

/// <summary>
/// The garage's dog: spawns it once it has been introduced, owns the saved dog state (doghouse
/// level, name, bones, which bone rewards were credited), answers the income multiplier of the
/// doghouse level, shows the doghouse props and applies a bought upgrade.
/// </summary>
public sealed class DogManager : Behaviour
{
    public const string UpgradeKey = "_dogUpgradeID";
    public const string NameKey = "_dogName";
    public const string BoneKey = "_dogBoneCount";
    public const float CatchUpDelay = 0.33f;

    public static DogManager? instance { get; private set; }

    [Wired] public GameObject dogTemplate = null!;
    public List<DogWaypoint> waypoints = new();
    /// <summary>[0] the approach spot in front of the doghouse, [1] the resting spot at it.</summary>
    public List<DogWaypoint> kennelPositions = new();
    [Wired] public GameObject startObject = null!;
    public List<GameObject> visuals = new();
    public List<double> multiplier = new() { 1.0 };
    public Transform? eatLook;
    public Transform? shopLook;
    [NotCloned] private bool dogSpawned;
    [field: NotCloned] public DogController? spawnedDog { get; private set; }

    private Action<Scenes>? _sceneLoaded;

    public static int dogUpgradeID
    {
        get => Math.Max(0, PlayerPrefs.GetInt(UpgradeKey, 0));
        set => PlayerPrefs.SetInt(UpgradeKey, Math.Max(0, value));
    }

    public static string dogName
    {
        get => PlayerPrefs.GetString(NameKey, "");
        set => PlayerPrefs.SetString(NameKey, value);
    }

    /// <summary>Bones held; never below zero. Every write announces whether any are held.</summary>
    public static int dogBoneCount
    {
        get => Math.Max(0, PlayerPrefs.GetInt(BoneKey, 0));
        set
        {
            int stored = Math.Max(0, value);
            PlayerPrefs.SetInt(BoneKey, stored);
            if (EventManager.instance != null) EventManager.instance.BoneCountChanged(stored > 0);
        }
    }

    /// <summary>The multiplier of the doghouse level; a level past the list uses its last entry.</summary>
    public double CurrentMultiplier
    {
        get
        {
            if (multiplier.Count == 0) return 1.0;
            return multiplier[Math.Clamp(dogUpgradeID, 0, multiplier.Count - 1)];
        }
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _sceneLoaded = OnSceneLoaded;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartCoroutine(CatchUp());

    private IEnumerator CatchUp()
    {
        yield return new WaitForSeconds(CatchUpDelay);
        CheckAllBones();
    }

    private void OnSceneLoaded(Scenes scene)
    {
        if (scene is not (Scenes.DRIFT or Scenes.GARAGE)) return;
        if (DogTutorialManager.IsDogButtonTriggeredBefore) DogInit(false);
        if (EventManager.instance != null) EventManager.instance.PublishDogValues(CurrentMultiplier);
        foreach (var v in visuals)
            if (v != null) v.SetActive(false);
        startObject.SetActive(DogTutorialManager.dogTutorialCompleted);
        int level = Math.Min(dogUpgradeID, visuals.Count);
        for (int i = 0; i < level; i++)
            if (visuals[i] != null) visuals[i].SetActive(true);
    }

    /// <summary>Spawns the dog once: at the resting spot for the introduction (true) or at a random spot (false).</summary>
    public void DogInit(bool status)
    {
        if (dogSpawned) return;
        var spot = GetWaypoint(status);
        if (spot == null)
        {
            Logger.Error(this, "The dog has no spot to stand on; it is not spawned.");
            return;
        }
        dogSpawned = true;
        float yaw = status ? spot._rotation.Y : spot.Transform.LocalEulerAngles.Y;
        var dog = Instantiate(dogTemplate, spot.Transform.Position, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
        dog.Name = "Dog";
        dog.SetActive(true);
        spawnedDog = dog.GetComponent<DogController>();
        if (spawnedDog != null) spawnedDog.Init(spot);
    }

    /// <summary>The resting spot (true) or a random available spot (false); the resting spot when no spot is available.</summary>
    public DogWaypoint? GetWaypoint(bool status)
    {
        var rest = kennelPositions.Count > 1 ? kennelPositions[1] : null;
        if (status) return rest;
        var open = waypoints.Where(w => w != null && w.isAvailable).ToList();
        if (open.Count == 0) return rest;
        return open[Engine.Maths.Random.RangeExclusive(0, open.Count)];
    }

    /// <summary>Credits the bones of completed bone quests of this and earlier leagues that were never credited, while no upgrade is bought.</summary>
    public void CheckAllBones()
    {
        if (dogUpgradeID > 0) return;
        var saver = QuestStateSaver.Instance;
        if (saver == null) return;
        bool credited = false;
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        var seen = new HashSet<LeagueSettings>();
        while (league is not null && seen.Add(league))
        {
            var quests = league.QuestSettings;
            if (quests is not null)
                foreach (var quest in quests.GetBoneQuests())
                {
                    if (!saver.GetSpecificQuestComplete(league.League, quest.questID) || GetBoneUsed(league.LeagueID, quest.questID)) continue;
                    dogBoneCount += quest.boneCount;
                    SetBoneUsed(league.LeagueID, quest.questID);
                    credited = true;
                }
            league = league.PreviousLeague;
        }
        if (credited && saver.GetSpecificQuestComplete(Leagues.Prime, 1)) DogTutorialManager.CompleteTutorial();
    }

    public static string BoneUsedKey(int leagueID, int questID) => "DBU_L" + leagueID + "_Q" + questID;
    public static bool GetBoneUsed(int leagueID, int questID) => PlayerPrefs.GetInt(BoneUsedKey(leagueID, questID), 0) != 0;
    public static void SetBoneUsed(int leagueID, int questID) => PlayerPrefs.SetInt(BoneUsedKey(leagueID, questID), 1);

    public static void IncreaseBoneCount(int count) => dogBoneCount += count;

    /// <summary>Restores upgrade <paramref name="a"/>'s doghouse prop on the quest screen.</summary>
    public void LoadDog(int a)
    {
        ShowVisual(a);
        if (EventManager.instance != null) EventManager.instance.PublishDogValues(CurrentMultiplier);
        if (EventManager.instance != null) EventManager.instance.CompleteDogQuest(dogUpgradeID);
    }

    /// <summary>
    /// Buys upgrade <paramref name="a"/> for <paramref name="cost"/> bones: only the upgrade of the
    /// current level, and only when the bones cover it, so bones never go below zero.
    /// </summary>
    public void Upgrade(int a, int cost)
    {
        int old = dogUpgradeID;
        if (a == old && cost <= dogBoneCount)
        {
            dogUpgradeID = old + 1;
            dogBoneCount -= cost;
        }
        else if (a == old) Logger.Error(this, $"Doghouse upgrade {a} costs {cost} bones but only {dogBoneCount} are held; nothing is bought.");
        bool rose = dogUpgradeID > old;
        AnalyticContainer.Change(DataTypes.DogID, dogUpgradeID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AnalyticContainer.Change(DataTypes.DogUpgradeCompleted, rose ? "True" : "False");
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.SendAnalyticEvent("dogUnlocked");
        if (a < dogUpgradeID) ShowVisual(a);
        if (EventManager.instance != null) EventManager.instance.PublishDogValues(CurrentMultiplier);
        if (EventManager.instance != null) EventManager.instance.CompleteDogQuest(old);
    }

    private void ShowVisual(int a)
    {
        if (a >= 0 && a < visuals.Count && visuals[a] != null && !visuals[a].ActiveInHierarchy) visuals[a].SetActive(true);
    }

    /// <summary>The dog's size at the doghouse level: from 0.3 with no upgrade to 0.6 at the last level.</summary>
    public float GetDogScale()
    {
        int level = dogUpgradeID;
        int n = multiplier.Count;
        if (level <= 0) return 0.3f;
        if (level >= n) return 0.6f;
        return 0.3f + 0.3f * level / n;
    }

    public void SetDogName(string name)
    {
        dogName = name;
        if (EventManager.instance != null) EventManager.instance.ChangeDogName(dogName);
    }

    public string GetDogName() => dogName;
    public int GetBoneCount() => dogBoneCount;
}
