using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Garage.Props;

/// <summary>
/// An offer standing in the garage scene as a prop: running into it scatters its pieces and, 2 s
/// later, opens the bonus pop-up with the prop's offer; then the prop stands up again and switches off.
/// </summary>
public abstract class OfferBase : Behaviour
{
    public const float PopUpDelay = 2f;

    public RewardedType type;
    [NotCloned] private Coroutine? rewardRoutine;
    private readonly WaitForSeconds _wait = new(10f);

    public virtual void Init()
    {
        if (EventManager.instance != null) EventManager.instance.CreateInGameOffer(type);
    }

    public virtual void Function()
    {
        if (EventManager.instance != null) EventManager.instance.InGameOfferPopped(type);
    }

    public virtual void ResetStatus()
    {
        StopRewardRoutine();
        GameObject.SetActive(false);
        if (OfferController.instance != null) OfferController.instance.ClearCurrentOffer();
    }

    public virtual void ActivatePopUp(RewardedType offer)
    {
        if (EventManager.instance != null) EventManager.instance.InGameOfferPopped(offer);
    }

    public RewardedType GetRewardType() => type;

    public void StartRewardRoutine()
    {
        if (rewardRoutine == null) rewardRoutine = StartCoroutine(RewardRoutine());
    }

    public void StopRewardRoutine()
    {
        if (rewardRoutine != null) StopCoroutine(rewardRoutine);
        rewardRoutine = null;
    }

    private IEnumerator RewardRoutine()
    {
        yield return _wait;
        rewardRoutine = null;
    }

    /// <summary>Whether <paramref name="other"/> belongs to the drift-around car.</summary>
    public static bool IsCar(Collider other) => other.GetComponentInParent<Game.Idle.Drift.CarController>() != null;

    /// <summary>The pieces' places at start, to put them back after a hit.</summary>
    protected static (List<Vector3>, List<Vector3>) Record(IReadOnlyList<Transform> pieces) =>
        (pieces.Select(p => p.LocalPosition).ToList(), pieces.Select(p => p.LocalEulerAngles).ToList());

    protected static void Restore(IReadOnlyList<Rigidbody> bodies, List<Vector3> positions, List<Vector3> eulers)
    {
        for (int i = 0; i < bodies.Count && i < positions.Count; i++)
        {
            var body = bodies[i];
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Transform.LocalPosition = positions[i];
            body.Transform.LocalEulerAngles = eulers[i];
        }
    }
}
