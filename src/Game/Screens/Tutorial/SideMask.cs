/*
 * Shows a target button and throbs it while its tutorial step is current, and separately decides
 * on league load whether that button should be visible. Step changes arrive through the base
 * class, whose Job calls ActivateTutorial and DeactivateTutorial. Both paths show the button
 * through ButtonHandler, which also blocks presses during an F1 ride.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Widgets;

namespace Game.Screens.Tutorial;

/// <summary>A button of the A/B upgrade tutorial brought to the front with a throb and made usable for its step.</summary>
public sealed class SideMask : MaskObjectBase
{
    public OtherScaleAnimation? scaleAnimation;
    public GameObject? target;
    [NotCloned] private Button? raceButton;
    public TutorialABStepType stepType;

    private Action? _leagueLoaded;

    protected override void Awake()
    {
        base.Awake();
        if (target != null) raceButton = target.GetComponentInChildren<Button>(includeInactive: true);
        _leagueLoaded = LeagueLoadedAdapter;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (target != null) EventManager.OnLeagueLoaded += _leagueLoaded;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.OnLeagueLoaded -= _leagueLoaded;
    }

    public override void ActivateTutorial()
    {
        if (target != null) ButtonHandler(true);
        if (stepType == TutorialABStepType.TUNINGFIRST) Logger.Error("ACTIVATED");
        if (scaleAnimation != null) scaleAnimation.DOScale(1.1f);
    }

    public override void DeactivateTutorial()
    {
        base.DeactivateTutorial();
        // Unlike the base's sibling reset, which runs once per activation, this runs on each call.
        // The target stays visible.
        if (scaleAnimation != null) scaleAnimation.Killer(0);
    }

    public void ButtonHandler(bool status)
    {
        if (target != null) target.SetActive(status);
        // Status decides visibility only; whether the button can be pressed depends on the F1 ride
        // alone.
        if (raceButton != null) raceButton.Interactable = !F1Active;
    }

    public void LeagueLoadedAdapter()
    {
        var league = LeagueManager.CurrentLeague;
        // Past this point the current league is 0 and the flag is not 1.
        if (league is null || league.LeagueID != 0 || TutorialABManager.ABTutorialCompleted == 1) return;
        switch (stepType)
        {
            case TutorialABStepType.TUNINGFIRST:
                var saver = QuestStateSaver.Instance;
                if (saver != null && saver.GetQuestFromID(0).isQuestCompleted)
                {
                    ButtonHandler(true);
                    return;
                }
                break;
            case TutorialABStepType.RACE:
            case TutorialABStepType.LEAGUE:
                if (TutorialABManager.ABTutorialCompleted != 0)
                {
                    ButtonHandler(true);
                    return;
                }
                break;
            default:
                return;
        }
        // Reached when no case above showed the button. For RACE with flag 0, a highest available
        // league of 0 hides it and 1 shows it.
        ButtonHandler(LeagueManager.AvailableMaxLeagueID != 0);
    }

    public void RewardedEnded(RewardedType type)
    {
        // The button becomes pressable only if f1Active is already false when this is called.
        if (type == RewardedType.F1) ButtonHandler(true);
    }
}
