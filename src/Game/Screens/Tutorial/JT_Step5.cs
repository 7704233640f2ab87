using Game.Screens.Garage;
using Game.Screens.Offers;

namespace Game.Screens.Tutorial;

/// <summary>Hands the player over to the first offer: the tuning panel closes and the step waits for the offer's claim.</summary>
public sealed class JT_Step5 : JTutorialStepBase
{
    public override void StartStep()
    {
        if (buttonDefiner != null) buttonDefiner.OnActivate();
        DynoOfferControllerAB.OnTriggerFirstOffer();
        if (BottomPanelController.instance != null) BottomPanelController.instance.CloseTuningUI();
        TutorialButtonDefinerBase.SetButtonEnabled(false, typeof(JT_TuningButton));
    }

    public override void IntermediaryStep() { }

    public override void EndStep()
    {
        TutorialButtonDefinerBase.SetButtonEnabled(true, typeof(JT_TuningButton));
        if (buttonDefiner != null) buttonDefiner.OnDeactivate();
    }
}
