/*
 * Compares the player's upgrade power with the league's car difficulty, turns both numbers into
 * car stats through one curve, and keeps a race's running overtake totals. CalculateDifficulty has
 * to run first, because it fills the fields that the difficulty getters and the parameterless
 * Evaluate helpers read. Race events drive the rest: game start clears the totals and prices one
 * overtake, then each overtake event adds to the count and the money. Settings come from the
 * current league and from TrafficProperties; either may be missing, and the lookups then fall back
 * to defaults or null.
 */
using Game.Core.Data;
using Game.Core.Haptics;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Effects;

namespace Game.Modes.Traffic;

/// <summary>
/// The race's data keeper: classifies the race against the level's difficulty, tunes the player's
/// and the opponents' cars from one curve, and counts overtakes and their money.
/// </summary>
public sealed class InGameDataController : Behaviour
{
    /// <summary>
    /// Claimed by the first instance to wake and cleared only by that same one, so destroying a
    /// later duplicate leaves it in place.
    /// </summary>
    public static InGameDataController? instance { get; private set; }

    [field: NotCloned] public int maxCombo { get; private set; }
    [field: NotCloned] public int totalOvertake { get; private set; }
    [field: NotCloned] public double totalMoney { get; private set; }
    /// <summary>
    /// Price of one overtake before the combo factor; 0 until the game start event sets it.
    /// </summary>
    [field: NotCloned] public double overtakeMoney { get; private set; }
    [NotCloned] public CarData playerData;
    [NotCloned] public CarData aiData;
    [NotCloned] public RaceDifficulty raceDifficulty;
    [field: NotCloned] public int powerDifference { get; private set; }
    [NotCloned] private int difficulty;
    [NotCloned] private int power;

    private RaceEventManager.GameStateEvent? _started;
    private RaceEventManager.OvertakeEvent? _overtake;

    /// <summary>
    /// Asks the manager again on each read, so a change of league shows at once. The properties
    /// below pass its null on.
    /// </summary>
    private static LeagueSettings? League => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
    public static DragRaceSettings? LeagueDragIncomes => League?.LeagueDragIncomes;
    public static UpgradeSettings? LeagueUpgradeSettings => League?.LeagueUpgradeSettings;
    public static AICarSettings? LeagueRaceFunnel => League?.RaceFunnel();

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _started = ResetTotals;
        _overtake = Overtaken;
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnGameStart += h, h => RaceEventManager.OnGameStart -= h, _started);
        Listeners.On<RaceEventManager.OvertakeEvent>(h => RaceEventManager.OnOvertake += h, h => RaceEventManager.OnOvertake -= h, _overtake);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public int GetCarDifficulty() => LeagueRaceFunnel?.GetRaceDifficulty(League?.LeagueProgressLevel ?? 0) ?? 0;

    public void CalculateDifficulty()
    {
        difficulty = GetCarDifficulty();
        power = LeagueUpgradeSettings?.GetPowerUpgradeLevel() ?? 0;
        var quests = League?.QuestSettings;
        if (quests is not null)
        {
            // Half the quest factor counts as extra power, cut to a whole level: a factor of 5
            // adds 2. It must be added before the classification and the player's stats are worked
            // out.
            power += (int)(quests.factors.DragSpeed * 0.5f);
            Logger.Log("PowerLevel -in game data- : " + power);
        }
        raceDifficulty = Classify(power, difficulty);
        powerDifference = power - difficulty;
        Evaluate(power, out float speed, out float acc);
        playerData = new CarData(speed, acc, 10f);
        Evaluate(difficulty, out speed, out acc);
        aiData = new CarData(speed, acc, 10f);
    }

    /// <summary>
    /// With difficulty 20, power 25 and up is EASY, 20 to 24 is CHALLENGING, and 19 or less is
    /// IMPOSSIBLE.
    /// </summary>
    public static RaceDifficulty Classify(int power, int difficulty) =>
        power >= difficulty + 5 ? RaceDifficulty.EASY : power >= difficulty ? RaceDifficulty.CHALLENGING : RaceDifficulty.IMPOSSIBLE;

    /// <summary>
    /// Player and opponents share this mapping, so equal levels give equal stats.
    /// </summary>
    public static void Evaluate(int powerLevel, out float speed, out float acc)
    {
        var p = TrafficProperties.Instance;
        if (p is null)
        {
            speed = 180f;
            acc = 40f;
            return;
        }
        // The level becomes a share of MaxPowerLevel, and the curve's answer then sets both speed
        // and acceleration between their base and maximum. With a maximum of 50, level 25 reads
        // the curve at 0.5; an answer of 0.5 lands halfway in both ranges.
        float share = GameUtil.Normalize(powerLevel, 0f, p.MaxPowerLevel, 0f, 1f);
        float v = p.upgradeCurve!.Evaluate(share);
        speed = GameUtil.Normalize(v, 0f, 1f, p.Speed, p.MaxSpeed);
        acc = GameUtil.Normalize(v, 0f, 1f, p.Acc, p.MaxAcc);
    }

    public RaceDifficulty GetRaceDifficulty() => raceDifficulty;
    public int GetTotalOvertake() => totalOvertake;
    public double GetMoneyPerOvertake() => overtakeMoney;
    public double GetLevelMoney() => totalMoney;

    /// <summary>
    /// Income of the current race level; level 0 is asked for without a race controller, and the
    /// result is 0 without league incomes.
    /// </summary>
    public double GetLevelIncome()
    {
        var incomes = LeagueDragIncomes;
        int level = RaceController.instance != null ? RaceController.instance.LevelID : 0;
        return incomes?.GetRaceIncome(level) ?? 0;
    }

    private void ResetTotals()
    {
        maxCombo = 0;
        totalOvertake = 0;
        totalMoney = 0;
        var p = TrafficProperties.Instance;
        // The percentage is in whole percents: an income of 2000 at 5 percent makes each overtake
        // worth 100.
        overtakeMoney = GetLevelIncome() * (p?.overtakeMoneyPercentage ?? 0f) / 100.0;
    }

    private void Overtaken(OvertakeSide side)
    {
        totalOvertake++;
        // After the finish an overtake still counts and pays, but no longer vibrates.
        bool done = RaceController.instance != null && RaceController.instance.complete;
        if (!done && HapticManager.Instance != null) HapticManager.Instance.TriggerLightImpact();
        AddMoney(side, 1f);
    }

    /// <summary>Money of one overtake, times the combo constant at a full combo share; the floating text shows what was added.</summary>
    public void AddMoney(OvertakeSide side, float comboPercentage)
    {
        var p = TrafficProperties.Instance;
        // Share 0 gives factor 1 and share 1 the combo constant. With a constant of 3, share 0.5
        // gives 2, so a price of 100 adds 200.
        float factor = GameUtil.Normalize(comboPercentage, 0f, 1f, 1f, p?.comboConstant ?? 1f);
        double added = overtakeMoney * factor;
        totalMoney += added;
        if (RaceEventManager.instance != null) RaceEventManager.instance.OvertakeUI(side, (float)added);
    }

    public void CheckMaxCombo(int newCombo)
    {
        if (newCombo > maxCombo) maxCombo = newCombo;
    }

    public AnimationCurve? GetDifficultyCurve()
    {
        var p = TrafficProperties.Instance;
        if (p is null) return null;
        return raceDifficulty switch
        {
            RaceDifficulty.CHALLENGING => p.challengingAICurve,
            RaceDifficulty.IMPOSSIBLE => p.impossibleAICurve,
            _ => p.easyAICurve,
        };
    }

    /// <summary>The curve, speed share and own difficulty of opponent <paramref name="aiID"/> in this race.</summary>
    public AnimationCurve? GetDifficultyCurve(int aiID, out float percentage, out RaceDifficulty carDifficulty)
    {
        percentage = 1f;
        carDifficulty = RaceDifficulty.EASY;
        var p = TrafficProperties.Instance;
        if (p is null) return null;
        // Opponent 0 drives at the race's own difficulty and higher ids get easier. In a
        // CHALLENGING race, id 1 takes the easy curve at full share and id 2 the same curve at
        // 0.95.
        switch (raceDifficulty, aiID)
        {
            case (RaceDifficulty.EASY, 0): return p.easyAICurve;
            case (RaceDifficulty.EASY, 1): percentage = 0.95f; return p.easyAICurve;
            case (RaceDifficulty.EASY, 2): percentage = 0.9f; return p.easyAICurve;
            case (RaceDifficulty.CHALLENGING, 0): carDifficulty = RaceDifficulty.CHALLENGING; return p.challengingAICurve;
            case (RaceDifficulty.CHALLENGING, 1): return p.easyAICurve;
            case (RaceDifficulty.CHALLENGING, 2): percentage = 0.95f; return p.easyAICurve;
            case (RaceDifficulty.IMPOSSIBLE, 0): carDifficulty = RaceDifficulty.IMPOSSIBLE; return p.impossibleAICurve;
            case (RaceDifficulty.IMPOSSIBLE, 1): carDifficulty = RaceDifficulty.CHALLENGING; return p.challengingAICurve;
            case (RaceDifficulty.IMPOSSIBLE, 2): return p.easyAICurve;
            // Other ids get the race's own curve, with the outputs still at share 1 and EASY.
            default: return GetDifficultyCurve();
        }
    }

    /// <summary>
    /// Stats at the league's difficulty level, from the same inputs as aiData.
    /// </summary>
    public CarData EvaluateEasy()
    {
        Evaluate(difficulty, out float speed, out float acc);
        return new CarData(speed, acc, 10f);
    }

    /// <summary>
    /// Five levels under the player's power, the margin Classify asks for EASY: power 30 gives the
    /// stats of level 25.
    /// </summary>
    public CarData EvaluateChallenging()
    {
        Evaluate(power - 5, out float speed, out float acc);
        return new CarData(speed, acc, 10f);
    }

    /// <summary>The race's difficulty, for the damage and slow-down rules; EASY without a data keeper.</summary>
    public static RaceDifficulty CurrentDifficulty => instance != null ? instance.raceDifficulty : RaceDifficulty.EASY;
}
