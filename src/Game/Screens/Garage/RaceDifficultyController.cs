using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag.Tutorial;
using Game.Drag;
using Game.Modes.Traffic.Tutorial;
using Game.Modes.Traffic;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// Rates the next drag race against the player's power (EASY, CHALLENGING, IMPOSSIBLE) and names its
/// length. The drag opponent reads the rating too.
/// </summary>
public sealed class RaceDifficultyController : Behaviour, IRaceDifficulty
{
    public static RaceDifficultyController? instance { get; private set; }

    [NotCloned] private RaceDifficulty difficulty = RaceDifficulty.EASY;

    /// <summary>The rating of the next race; the drag opponent reads it through the race's handle.</summary>
    public RaceDifficulty raceDifficulty => difficulty;
    [Wired] public Label raceDifficultyText = null!;
    [Wired] public Label raceDistanceText = null!;
    [Wired] public UIShineAnimator raceShineAnimation = null!;
    [Wired] public NotifierIdleAnimation notifierAnimation = null!;
    [NotCloned] private bool useMph = true;
    private Color easyColor = new(0.45f, 0.95f, 0.55f);
    private Color challengingColor = new(1f, 0.7f, 0.2f);
    private Color impossibleColor = new(1f, 0.35f, 0.3f);
    [NotCloned] public float currentDistance, mainDistance;

    public const string RacingTutorialKey = RaceTutorialController.SwipeKey;

    /// <summary>The traffic race tutorial's swipe flag as it is stored; the tutorial owns and writes it.</summary>
    public static int RacingTutorialComplete => PlayerPrefs.GetInt(RacingTutorialKey, 0);

    private Action? _calculate;
    private Action<Scenes>? _changeScene;
    private Action<bool>? _unit;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _calculate = CalculateDifficulty;
        _changeScene = scene => { if (scene is Scenes.DRIFT or Scenes.GARAGE) SetDistanceText(); };
        _unit = status =>
        {
            useMph = status;
            SetDistanceText();
        };
        Listeners.On<Action>(h => EventManager.OnCalculateRaceDifficulty += h, h => EventManager.OnCalculateRaceDifficulty -= h, _calculate);
        Listeners.On<Action<Scenes>>(h => EventManager.OnChangeScene += h, h => EventManager.OnChangeScene -= h, _changeScene);
        Listeners.On<Action<bool>>(h => EventManager.OnSpeedUnitSettingsChanged += h, h => EventManager.OnSpeedUnitSettingsChanged -= h, _unit);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public RaceDifficulty GetRaceDifficulty() => difficulty;

    /// <summary>EASY five or more power levels above the opponent, IMPOSSIBLE below it, CHALLENGING between.</summary>
    public static RaceDifficulty Rate(int playerPower, int aiPower) =>
        playerPower >= aiPower + 5 ? RaceDifficulty.EASY
        : playerPower < aiPower ? RaceDifficulty.IMPOSSIBLE
        : RaceDifficulty.CHALLENGING;

    private static LeagueSettings? Current => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;

    public void CalculateDifficulty()
    {
        var league = Current;
        var funnel = league?.RaceFunnel();
        if (league is null || funnel is null) return;
        int a = funnel.GetRaceDifficulty(league.LeagueProgressLevel);
        int p = league.LeagueUpgradeSettings?.GetPowerUpgradeLevel() ?? 0;
        var quests = league.QuestSettings;
        if (quests is not null) p += (int)quests.factors.Power;
        difficulty = Rate(p, a);

        string name = difficulty.ToString();
        {
            bool shown = DragNewTutorialManager.IsTutorialCompleted == 1;
            raceDifficultyText.Text = shown ? name : nameof(RaceDifficulty.EASY);
            raceDifficultyText.Color = !shown ? easyColor : difficulty switch
            {
                RaceDifficulty.IMPOSSIBLE => impossibleColor,
                RaceDifficulty.CHALLENGING => challengingColor,
                _ => easyColor,
            };
        }

        if (difficulty == RaceDifficulty.IMPOSSIBLE)
        {
            raceShineAnimation.ResetAnimation();
            notifierAnimation.ResetAnimation();
            notifierAnimation.StopAllAnimation();
        }
        else
        {
            raceShineAnimation.StartShineAnimation();
            notifierAnimation.StartAnimation();
        }
        Logger.Log("Race Difficulty : " + name + " > Power:" + p + " AICarPower:" + a);
    }

    /// <summary>The label of a race length in scene units; null for a length the table does not name.</summary>
    public static string? DistanceLabel(float distance, bool miles) => distance switch
    {
        540f => miles ? "1/6 Mile" : "300 Meters",
        720f => miles ? "1/4 Mile" : "400 Meters",
        1080f => miles ? "1/3 Mile" : "600 Meters",
        1440f => miles ? "1/2 Mile" : "800 Meters",
        _ => null,
    };

    public void SetDistanceText()
    {
        var league = Current;
        var funnel = league?.RaceFunnel();
        if (league is null || funnel is null) return;
        float d = funnel.GetLevelDistance(league.LeagueProgressLevel);
        currentDistance = mainDistance = d;
        // Lengths are authored whole; a length off the table leaves the label as it was.
        var text = DistanceLabel(MathF.Round(d), useMph);
        if (text is not null) raceDistanceText.Text = text;
    }
}
