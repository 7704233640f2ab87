/*
 * Shows one tutorial step and can pause the race, then hands a tap on its button to the manager,
 * which calls back into Deactivate to hide the step and resume.
 */
using Game.Core.Events;
using Game.Drag;

namespace Game.Drag.Tutorial;

/// <summary>A step of the new drag tutorial: shown with its objects, the race paused, until its button is tapped.</summary>
public class DragNewTutorialBase : Behaviour
{
    private List<GameObject> stepObjects = new();
    [NotCloned] private Button? _button;

    private Action? _function;

    protected static DragNewTutorialManager? Manager => DragNewTutorialManager.Instance;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        // The delegate is bound to a virtual method, so a tap runs the subclass's override where
        // there is one.
        _function = Function;
    }

    protected override void Start()
    {
        if (_button != null) _button.OnClick.AddListener(_function!);
    }

    public virtual void Function()
    {
        if (Manager != null) Manager.CompleteCurrentStep(this);
    }

    public virtual void Activate(bool status)
    {
        GameObject.SetActive(true);
        foreach (var go in stepObjects)
            if (go != null) go.SetActive(true);
        if (status && EventManager.instance != null) EventManager.instance.PauseDrag(true);
    }

    /// <summary>
    /// Unlike Activate, this has no flag: it sends the unpause even when the step was shown without
    /// pausing.
    /// </summary>
    public virtual void Deactivate()
    {
        GameObject.SetActive(false);
        foreach (var go in stepObjects)
            if (go != null) go.SetActive(false);
        if (EventManager.instance != null) EventManager.instance.PauseDrag(false);
    }
}
