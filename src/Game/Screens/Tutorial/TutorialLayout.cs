/*
 * Builds the guided tutorial in code, in two stages. Definers attaches a definer component to each
 * real garage button it finds; Build then creates the canvases, the manager and the eight steps,
 * and looks those definers up by type. Definers therefore has to run first, or the steps are built
 * without buttons. Step, Lift and Hand are the helpers that give a step its holder, its button to
 * raise and its pointing hand.
 */
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Garage;
using Game.Screens.Offers;

namespace Game.Screens.Tutorial;

/// <summary>
/// The guided first session of the garage, in 1080 x 1920 reference units: the dark background, the
/// containers that lift buttons above it, the steps in their order with a pointing hand each, and
/// the button definers on the real buttons of the garage interface.
/// </summary>
public static class TutorialLayout
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color HandColor = Theme.Gold;

    /// <summary>The money the first run must earn before the host speaks: the first tuning part's price.</summary>
    public const float FirstCoin = 250f;

    public const string EarnedLine = "Nice revving! You earned your first cash. Let's spend it.";
    public const string TuningLine = "Tuning parts raise your income. Open <b>TUNING</b>.";
    public const string ClaimLine = "Buy your first part: fresh paint pays more per rev.";
    public const string PaidLine = "Looking good! Hold the gas any time to earn more.";
    public const string UpgradeLine = "Upgrade <b>INCOME</b> to earn more with every run.";
    public const string RaceLine = "You're ready. Beat your first rival: tap <b>RACE</b>!";
    public const string F1Line = "Take the F1 car for a free spin!";

    /// <summary>The definers sit on the persistent interface: the tuning, claim, upgrade, race, bonus and F1 buttons.</summary>
    public static void Definers(Canvas garageHud, GameScreen gameScreen)
    {
        var root = garageHud.Transform;
        var panel = root.GameObject.GetComponentInChildren<BottomPanelController>(includeInactive: true);
        if (panel != null && panel.tuningButton != null)
            Definer<JT_TuningButton>(panel.tuningButton, null);

        var tabs = root.GameObject.GetComponentsInChildren<QuestTab>(includeInactive: true);
        // Only the first quest tab gets a claim definer. With no tabs this is null and the claim
        // step is later built without a button.
        var first = tabs.FirstOrDefault();
        if (first != null && first.button != null)
        {
            var claim = Definer<JT_TuningClaimButton>(first.button, null);
            // Records the button's place within its tab now; ButtonHighlightAction writes it back
            // when the claim is highlighted.
            claim.highlightedPos = new Vector3(first.button.RectTransform.AnchoredPosition, 0f);
        }

        foreach (var upgrade in root.GameObject.GetComponentsInChildren<UpgradeButton>(includeInactive: true))
            if (upgrade.type == Game.Core.Shared.UpgradeTypes.Income)
                Definer<JT_UpgradeButton>(upgrade.GameObject.GetComponent<Button>()!, null);

        if (gameScreen.raceButton != null) Definer<JT_RaceButton>(gameScreen.raceButton, null);

        // Searched for among all objects, inactive ones included, rather than under the garage HUD
        // like the buttons above.
        var bonus = EngineObject.FindObjectOfType<BonusScreen>(includeInactive: true);
        if (bonus != null && bonus.uiRewardedButton != null && bonus.uiRewardedButton.button != null)
            Definer<JT_BonusPopUpClaim>(bonus.uiRewardedButton.button, null);

        var f1 = root.GameObject.GetComponentInChildren<Formula1Rewarded>(includeInactive: true);
        if (f1 != null && f1.uiRewardedButton != null && f1.uiRewardedButton.button != null)
            Definer<JT_F1Claim>(f1.uiRewardedButton.button, null);
    }

    /// <summary>
    /// Adds the definer to the button's own object. The calls here pass null for shown, so
    /// SetActive on the definer shows or hides the button itself.
    /// </summary>
    private static T Definer<T>(Button button, GameObject? shown) where T : TutorialButtonDefinerBase, new()
    {
        var definer = button.GameObject.AddComponent<T>();
        definer._button = button;
        if (shown != null) definer.buttonObject = shown;
        // Animated definers need the rectangle too; the claim definer, for instance, places its
        // button through it.
        if (definer is AnimatedTutorialButton animated && animated != null) animated.RectTransform = button.RectTransform;
        return definer;
    }

    /// <summary>The manager and its steps, in the garage scene.</summary>
    public static VeylaTutorialManager Build()
    {
        // The dark background lies under the host's box, the lifted buttons and the hands over it.
        var under = Ui.CreateCanvas("TutorialBackground", sortOrder: 50, match: 0.5f);
        // Sort order 61 against the background's 50 is what puts lifted buttons and hands above
        // the dim.
        var canvas = Ui.CreateCanvas("TutorialCanvas", sortOrder: 61, match: 0.5f);
        var root = canvas.Transform;
        var dim = UiBuild.Picture(under.Transform, "BlackBG", UiSprites.White, Dim, UiBuild.Centre, Vector2.Zero, new Vector2(1080f, 1920f), raycast: true);
        // Stretching replaces the 1080 x 1920 size given above, so the dim also covers screens of
        // other shapes.
        dim.RectTransform.StretchToParent();
        dim.GameObject.SetActive(false);
        var lifted = Ui.CreateStretched(root, "Highlighted");
        // The claim step has its own container because JT_Step3 shifts the whole container by
        // AspectOffset, about 19 units up at 1080 x 1920. Sharing one would displace the buttons
        // of the other steps as well.
        var liftedTuning = Ui.CreateStretched(root, "HighlightedTuning");

        var hint = UiBuild.Text(root, "TapAndHold", "TAP AND HOLD TO START", 56f, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(900f, 90f), bold: true);
        // The hint lies on the upper canvas, so it must not catch the touches it asks for.
        hint.RaycastTarget = false;
        hint.GameObject.SetActive(false);

        var manager = canvas.GameObject.AddComponent<VeylaTutorialManager>();
        manager.blackBG = dim.GameObject;
        manager.tapAndHoldToStartText = hint.GameObject;

        // Each lookup may give null when Definers found no such button; Step and Lift accept that
        // and leave the button fields unset.
        var tuning = Find<JT_TuningButton>();
        var claim = Find<JT_TuningClaimButton>();
        var upgrade = Find<JT_UpgradeButton>();
        var race = Find<JT_RaceButton>();
        var bonus = Find<JT_BonusPopUpClaim>();
        var f1 = Find<JT_F1Claim>();
        manager.tuningButton = tuning;
        manager.raceButton = race;

        var steps = Ui.CreateStretched(root, "Steps");
        var step1 = Step<JT_Step1>(steps, "Step1_Earn", tuning);
        step1.DialogText = EarnedLine;
        step1.coin = FirstCoin;
        var step2 = Step<JT_Step2>(steps, "Step2_Tuning", tuning);
        Lift(step2, lifted, tuning, TuningLine);
        var step3 = Step<JT_Step3>(steps, "Step3_Claim", claim);
        // The claim's whole tab is lifted, so the button keeps its place inside it.
        Lift(step3, liftedTuning, claim, ClaimLine, claim != null ? claim.Transform.Parent : null);
        step3.highlightedObjectParentRect = liftedTuning;
        // No definer means no hand; this step ends by a touch anywhere.
        var step4 = Step<JT_Step4>(steps, "Step4_Paid", null);
        step4.DialogText = PaidLine;
        // This step gets a hand but no Lift, since JT_Step5 is not a HighlightingStep and raises
        // nothing.
        var step5 = Step<JT_Step5>(steps, "Step5_Bonus", bonus);
        var step6 = Step<JT_Step6>(steps, "Step6_Upgrade", upgrade);
        Lift(step6, lifted, upgrade, UpgradeLine);
        var step7 = Step<JT_Step7>(steps, "Step7_Race", race);
        Lift(step7, lifted, race, RaceLine);
        // The F1 claim's step comes last and ends from outside, by the claim itself, whenever the F1 ride is
        // offered: reaching it completes the guided part.
        var step8 = Step<JT_Step8>(steps, "Step8_F1", f1);
        Lift(step8, lifted, f1, F1Line);
        // The array order is the order of the tutorial, so a new step has to be placed here as
        // well as built above.
        manager.steps = [step1, step2, step3, step4, step5, step6, step7, step8];
        // The checks come last, once the required references such as step3's container have been
        // assigned.
        Wiring.Check(under.GameObject);
        Wiring.Check(canvas.GameObject);
        return manager;
    }

    private static T? Find<T>() where T : TutorialButtonDefinerBase => EngineObject.FindObjectOfType<T>(includeInactive: true);

    private static T Step<T>(RectTransform parent, string name, TutorialButtonDefinerBase? definer) where T : JTutorialStepBase, new()
    {
        var holder = Ui.CreateStretched(parent.Transform, name);
        // The holder is switched off before the step is added, so the fields are filled while it
        // is inactive. The hand is a child of the holder and stays hidden until the step's
        // SetActive turns it on.
        holder.GameObject.SetActive(false);
        var step = holder.GameObject.AddComponent<T>();
        step.buttonDefiner = definer;
        if (definer != null && definer._button != null) Hand(holder, definer._button.RectTransform);
        return step;
    }

    private static void Lift(HighlightingStep step, RectTransform container, TutorialButtonDefinerBase? definer, string line, Transform? target = null)
    {
        step.highlightedObjectParent = container.Transform;
        // An explicit target wins over the definer's button, which lets the claim step raise the
        // whole tab. With neither, targetButton stays null.
        if (target != null) step.targetButton = target;
        else if (definer != null && definer._button != null) step.targetButton = definer._button.Transform;
        step.dialogText = line;
    }

    private static void Hand(RectTransform step, RectTransform target)
    {
        var image = UiBuild.Picture(step.Transform, "Hand", UiSprites.ArrowDown, HandColor, UiBuild.Centre, Vector2.Zero, new Vector2(110f, 110f));
        // The pivot at the bottom centre makes the arrow's lower edge its reference point, so the
        // 110-unit picture extends upwards from wherever it is placed.
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var hand = image.GameObject.AddComponent<TutorialHand>();
        var follow = image.GameObject.AddComponent<HandTarget>();
        follow.target = target;
        follow.hand = hand;
    }
}
