/*
 * Fills the league strip after a race. Initialize handles a win: it either hides the strip, shows
 * the standing count, or shows the count as it was before the win and schedules AddCup. The cup's
 * landing then raises the count and the fill, plays the shine and brings in the bottom area. Paths
 * without a flight must call ShowBottomArea themselves, since no landing will do it for them.
 * FailInitialize shows the standing count and leaves the bottom area alone.
 */
using System.Globalization;
using Game.Core.Economy;
using Game.Core.LeagueSystem;
using Game.Drag.Tutorial;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.LeagueScreens;

/// <summary>
/// The league strip of the win screen: wins so far out of the wins that open the next league, the
/// next league's car filling up, and a cup that flies into the strip before the count goes up.
/// </summary>
public sealed class LeagueWinUIManager : Behaviour
{
    /// <summary>
    /// Seconds between showing the strip and launching the cup; with the 0.6 second flight the
    /// count goes up about 1.59 seconds after Initialize.
    /// </summary>
    public const float CupDelay = 0.99f;

    public static LeagueWinUIManager? instance { get; private set; }

    [Wired] public Label currentProgressionText = null!;
    [Wired] public Label maxProgressionText = null!;
    [Wired] public Image carImageDummy = null!;
    [Wired] public Image carImageFiller = null!;
    public List<Image> cupImages { get; private set; } = new();
    [Wired] public GameObject progressTexts = null!;
    [Wired] public GameObject checkIconObject = null!;
    [Wired] public RectTransform animatedCup = null!;
    [Wired] public RectTransform orginalCup = null!;
    [Wired] public RectTransform targetCup = null!;
    [Wired] public RectTransform shineRect = null!;
    [Wired] public UIDynamicArea bottomArea = null!;
    [Wired] public GameObject mid = null!;
    public GameObject? disableOnTuto;
    [NotCloned] private bool IsTutorialCompleted = true;
    public bool racingAB;

    private UIEventManager.ClickRaceButtonEvent? _race;
    private Action? _addCup;
    private Action? _cupLanded;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // The tutorial state is sampled when the race button is clicked, so a tutorial completed
        // during the race still counts as unfinished on that race's result screen. Until a click
        // arrives it counts as completed.
        _race = () => IsTutorialCompleted = DragNewTutorialManager.IsTutorialCompleted == 1;
        _addCup = AddCup;
        _cupLanded = CupLanded;
        Listeners.On<UIEventManager.ClickRaceButtonEvent>(h => UIEventManager.OnClickRaceButton += h, h => UIEventManager.OnClickRaceButton -= h, _race);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static LeagueSettings? Current => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;

    /// <param name="counted">Whether the race just won raised the league's count; a race that does not count
    /// (the traffic race's lesson) shows the count as it stands, with no cup flying in.</param>
    public void Initialize(bool counted = true)
    {
        // Drops a cup still waiting from an earlier call, which would otherwise fly into a strip
        // that may now be hidden or show a standing count.
        CancelInvoke(_addCup!);
        // An unfinished tutorial hides the strip unless racingAB is set; economy groups B and C
        // hide it regardless.
        if ((!IsTutorialCompleted && !racingAB) || EconomyAB.GroupB || EconomyAB.GroupC)
        {
            ShowBottomArea();
            SetActive(mid, false);
            return;
        }
        SetActive(mid, true);
        SetActive(disableOnTuto, true);
        var league = Current;
        var next = league?.NextLeague;
        // The strip shows progress towards a next league, so in the last league there is nothing
        // to draw and only the bottom area appears.
        if (league is null || next is null)
        {
            foreach (var cup in cupImages) if (cup != null) cup.GameObject.SetActive(false);
            SetActive(mid, false);
            ShowBottomArea();
            return;
        }

        if (bottomArea.manually) bottomArea.Initialize();
        SetActive(mid, true);
        Pictures(next);
        if (!counted)
        {
            ShowStanding(league);
            ShowBottomArea();
            return;
        }

        int goal = league.beatCarForNextLevel;
        int progress = league.LeagueProgressLevel;
        maxProgressionText.Text = goal.ToString(CultureInfo.InvariantCulture);
        // LeagueProgressLevel already includes this win, so the strip starts one lower and the
        // cup's landing makes up the difference.
        currentProgressionText.Text = (progress - 1).ToString(CultureInfo.InvariantCulture);

        // Strictly past the goal there is nothing left to count, so the check mark replaces the
        // numbers. With goal 5, progress 6 takes this branch, while progress 5 still gets its
        // flight from 4 to 5.
        if (goal < progress)
        {
            SetFill(1f);
            SetActive(progressTexts, false);
            SetActive(checkIconObject, true);
            ShowBottomArea();
        }
        else
        {
            SetActive(progressTexts, true);
            SetActive(checkIconObject, false);
            // With goal 5 and progress 3 the bar starts at 2/5, or 0.4, and the landing takes it
            // to 0.6. The cast avoids integer division, and the check on goal avoids dividing by
            // zero.
            SetFill(goal > 0 ? (progress - 1) / (float)goal : 0f);
            Invoke(_addCup!, CupDelay);
        }
        // Runs in the same call that schedules the cup, so the congratulations do not wait for the
        // flight to end.
        if (league.IsReachGoal) UICongratsInfo.OpenCongrats();
    }

    /// <summary>The strip on the fail panel: the count as it stands, no cup flight.</summary>
    public void FailInitialize()
    {
        if (!IsTutorialCompleted)
        {
            SetActive(mid, false);
            return;
        }
        var league = Current;
        var next = league?.NextLeague;
        SetActive(mid, true);
        // Unlike a win, a missing next league does not hide the strip here: the count is still
        // shown and the pictures keep their previous state.
        if (league is null) return;
        if (next is not null) Pictures(next);
        ShowStanding(league);
    }

    private void ShowStanding(LeagueSettings league)
    {
        int goal = league.beatCarForNextLevel;
        int progress = league.LeagueProgressLevel;
        maxProgressionText.Text = goal.ToString(CultureInfo.InvariantCulture);
        currentProgressionText.Text = progress.ToString(CultureInfo.InvariantCulture);
        // The same strict test as after a win: at goal 5, progress 5 shows the numbers with a full
        // bar, and progress 6 shows the check mark.
        bool past = goal < progress;
        SetActive(progressTexts, !past);
        SetActive(checkIconObject, past);
        SetFill(past ? 1f : goal > 0 ? progress / (float)goal : 0f);
    }

    private void Pictures(LeagueSettings next)
    {
        var cupSprite = LeagueSprites.Icon(next);
        // The strip's cups are hidden and given the next league's icon; the flying cup gets the
        // same icon, so the two match.
        foreach (var cup in cupImages)
        {
            if (cup == null) continue;
            cup.GameObject.SetActive(false);
            cup.Sprite = cupSprite;
        }
        {
            var flying = animatedCup.GetComponent<Image>();
            if (flying != null) flying.Sprite = cupSprite;
        }
        LeagueSprites.ShowFillingCar(carImageDummy, carImageFiller, next);
    }

    public void AddCup()
    {
        var cup = animatedCup;
        cup.TweenKill();
        // The cup first joins the original cup's parent, because the size and anchored position
        // copied next only have the same meaning under the same parent.
        cup.Transform.SetParent(orginalCup.Transform.Parent, false);
        cup.SizeDelta = orginalCup.SizeDelta;
        cup.AnchoredPosition = orginalCup.AnchoredPosition;
        cup.GameObject.SetActive(true);
        // Keeping the world position makes the cup stay where it is on screen while its anchored
        // coordinates switch to the target's parent, which the tweens below rely on.
        cup.Transform.SetParent(targetCup.Transform.Parent, true);
        cup.Transform.SetAsFirstSibling();

        float h = Screen.Width / 2;
        float targetX = targetCup.AnchoredPosition.X;
        Tween.Sequence()
            .Append(cup.TweenAnchorPosX(h / 1.1f - h, 0.3f).SetEase(Ease.OutCubic))
            .Append(cup.TweenAnchorPosX(targetX, 0.3f).SetEase(Ease.InCubic))
            .SetTarget(cup);
        // Height and size take 0.6 seconds, the sum of the two horizontal halves, so the movements
        // end together; the size tween's completion announces the landing.
        cup.TweenAnchorPosY(targetCup.AnchoredPosition.Y, 0.6f).SetEase(Ease.Linear);
        cup.TweenSize(targetCup.SizeDelta, 0.6f).OnComplete(_cupLanded);
    }

    private void CupLanded()
    {
        AnimateProgression();
        ShineAnimation();
        ShowBottomArea();
    }

    public void AnimateProgression()
    {
        var league = Current;
        if (league is null) return;
        int goal = league.beatCarForNextLevel;
        int progress = league.LeagueProgressLevel;
        carImageFiller.TweenKill();
        // Continues from the fill Initialize left, for example 0.4 to 0.6 with goal 5 and progress
        // 3. A goal of zero or less counts as full here.
        carImageFiller.TweenFill(goal > 0 ? progress / (float)goal : 1f, 0.8f).SetEase(Ease.OutSine);
        currentProgressionText.TweenText(progress.ToString(CultureInfo.InvariantCulture), 0.1f);
    }

    public void ShineAnimation()
    {
        shineRect.TweenKill();
        // The shine goes back to its left end first, so each run makes the whole 80 unit sweep.
        shineRect.AnchoredPosition = new Vector2(-40f, 0f);
        shineRect.TweenAnchorPosX(40f, 1.2f).SetEase(Ease.Linear);
    }

    private void ShowBottomArea()
    {
        // An area not marked as manual is left untouched here.
        if (bottomArea.manually) bottomArea.OnShow(null, false);
    }

    private void SetFill(float value)
    {
        // A fill tween still running would overwrite the value set on the next line, so it is
        // stopped first.
        carImageFiller.TweenKill();
        carImageFiller.FillAmount = value;
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
