/*
 * Spins diamondObject in an endless loop from OnEnable until a collider tagged as the player
 * enters. That touch sets triggered, stops the spin and shrinks the object over 0.22 seconds,
 * after which the _hide callback built in Awake deactivates it. The particles and the hub's
 * CollectItem call start at once, without waiting for the shrink.
 */
using Game.Core.Data;
using Game.Core.Events;

namespace Game.Modes.Runner;

/// <summary>A spinning gem: the first touch of the player shrinks it away, bursts its particles and reports a diamond.</summary>
public sealed class Diamond : Behaviour, ITriggerEnterHandler
{
    public GameObject? diamondObject;
    private bool rotate = true;
    [NotCloned] private bool triggered;
    [NotCloned] private ParticleSystem? ps;
    [NotCloned] private TweenHandle rotationAnim;
    [NotCloned] private TweenHandle scaleAnim;
    private Action? _hide;

    protected override void Awake() => _hide = () => { if (diamondObject != null) diamondObject.SetActive(false); };

    protected override void OnEnable()
    {
        Transform.TweenKill();
        Transform.LocalScale = Vector3.One;
        if (rotate && diamondObject != null)
            rotationAnim = diamondObject.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 2f, RotateMode.FullTurns)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void Start() => ps = GetComponentInChildren<ParticleSystem>();

    public void OnTriggerEnter(Collider other)
    {
        if (triggered || !other.CompareTag(InteractionBase.PlayerTag)) return;
        // Set before the effects start, so a later touch can't report the gem again.
        triggered = true;
        rotationAnim.Kill();
        if (diamondObject != null)
            scaleAnim = diamondObject.Transform.TweenScale(0f, 0.22f).SetEase(Ease.Linear).OnComplete(_hide);
        if (ps != null) ps.Play();
        var hub = EventManager.instance;
        if (hub != null) hub.CollectItem(ItemType.DIAMOND);
    }

    /// <summary>
    /// The spin loops without end, so it has to be killed here, along with any shrink still
    /// running.
    /// </summary>
    protected override void OnDestroy()
    {
        rotationAnim.Kill();
        scaleAnim.Kill();
    }
}
