/*
 * Switches a Mask and an Image on together for the step numbers in IDs and off for other numbers.
 * AdaptTutorial here bypasses the base's Job, so neither the single ID nor the once-only rule
 * applies, and a listed step can light the mask again.
 */
namespace Game.Screens.Tutorial;

/// <summary>The A/B upgrade tutorial's dark mask, on for the listed steps.</summary>
public sealed class MainMask : MaskObjectBase
{
    private List<int> IDs = new();
    [NotCloned] private Mask? _mask;
    [NotCloned] private Image? _image;

    protected override void Awake()
    {
        base.Awake();
        _mask = GetComponent<Mask>();
        _image = GetComponent<Image>();
        DeactivateTutorial();
    }

    public override void AdaptTutorial(int a)
    {
        if (!IDs.Contains(a))
        {
            DeactivateTutorial();
            return;
        }
        if (f1Object) StartWaitRoutine(a);
        else ActivateTutorial();
    }

    public override IEnumerator WaitAndActivate(int a)
    {
        yield return new WaitUntil(() => !F1Active);
        ActivateTutorial();
        // Clears the stored coroutine; otherwise StartWaitRoutine would ignore later requests.
        WaitEnded();
    }

    public override void ActivateTutorial()
    {
        if (_mask != null) _mask.Enabled = true;
        if (_image != null) _image.Enabled = true;
    }

    public override void DeactivateTutorial()
    {
        if (_mask != null) _mask.Enabled = false;
        if (_image != null) _image.Enabled = false;
    }
}
