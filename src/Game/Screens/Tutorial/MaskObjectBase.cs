using Game.Core.Events;
using Game.Screens.Boosts;

namespace Game.Screens.Tutorial;

/// <summary>
/// An element of the A/B upgrade tutorial that answers one step number: when its step comes it is
/// brought forward among its siblings (once in its life), and put back when another step comes.
/// </summary>
public abstract class MaskObjectBase : Behaviour
{
    public Transform? targetTransform;
    public List<int> childID = new();
    public int ID;
    public bool f1Object { get; private set; }
    [NotCloned] private Coroutine? _waitRoutine;
    [field: NotCloned] public bool alreadyActivated { get; private set; }
    [NotCloned] private bool alreadyDeactivated;
    private List<Transform> becauseOfBugTargets = new();

    private Action<int>? _adapted;

    protected static bool F1Active => UIRewardedController.instance != null && UIRewardedController.instance.f1Active;

    protected override void Awake()
    {
        _adapted = AdaptTutorial;
        Listeners.On<Action<int>>(h => EventManager.OnTutorialABAdapted += h, h => EventManager.OnTutorialABAdapted -= h, _adapted);
    }

    public virtual void AdaptTutorial(int a)
    {
        if (f1Object) StartWaitRoutine(a);
        else Job(a);
    }

    public virtual void ActivateTutorial() { }

    public virtual void DeactivateTutorial()
    {
        if (alreadyDeactivated) return;
        alreadyDeactivated = true;
        if (childID.Count > 1 && targetTransform != null) targetTransform.SetSiblingIndex(childID[1]);
    }

    public virtual IEnumerator WaitAndActivate(int a)
    {
        yield return new WaitUntil(() => !F1Active);
        Job(a);
        WaitEnded();
    }

    /// <summary>The wait is over: a later request may start another.</summary>
    protected void WaitEnded() => _waitRoutine = null;

    public void Job(int a)
    {
        if (a != ID)
        {
            DeactivateTutorial();
            return;
        }
        if (alreadyActivated) return;
        alreadyActivated = true;
        alreadyDeactivated = false;
        ActivateTutorial();
        foreach (var t in becauseOfBugTargets)
            if (t != null) t.SetSiblingIndex(0);
        // An element authored without sibling places keeps its own.
        if (childID.Count > 0 && targetTransform != null) targetTransform.SetSiblingIndex(childID[0]);
    }

    public void StartWaitRoutine(int a)
    {
        if (_waitRoutine == null) _waitRoutine = StartCoroutine(WaitAndActivate(a));
    }

    public void StopWaitRoutine()
    {
        if (_waitRoutine == null) return;
        StopCoroutine(_waitRoutine);
        _waitRoutine = null;
    }
}
