/*
 * Throws a road prop into the air when a tagged car drives into it, and puts it back when its
 * block is recycled. OnTriggerEnter filters the contact and passes the car's position and speed to
 * Burst, which makes the prop a solid, moving body. isExplode blocks further bursts until the
 * delayed _settle clears it, while explodeCount limits bursts until ResetModule. GameScenario
 * calls ResetModule for its props as it clears the block.
 */
using Game.Core.Shared;
using Game.Core.Sound;

namespace Game.Modes.Traffic;

/// <summary>A breakable prop of a traffic block: a car driving into it knocks it flying, at most twice until its block is recycled.</summary>
public sealed class ExplosionModule : Behaviour, ITriggerEnterHandler
{
    [NotCloned] private Collider? collider;
    [NotCloned] private Vector3 initialPos;
    [NotCloned] private Vector3 initialEuler;
    [NotCloned] private bool isExplode;
    [NotCloned] private int explodeCount;
    private int explodeMax = 2;
    private AudioClipType audioClipType = AudioClipType.Plastic;
    [NotCloned] private TweenHandle velocityTween;
    [NotCloned] private Rigidbody? _body;
    private Action? _settle;

    protected override void Awake() => _settle = () => isExplode = false;

    protected override void Start()
    {
        // ResetModule returns the prop to this local pose, so it has to be recorded before a burst
        // moves the prop.
        collider = GetComponent<Collider>();
        initialPos = Transform.LocalPosition;
        initialEuler = Transform.LocalEulerAngles;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Car.PlayerTag) return;
        var vehicle = other.GetComponentInParent<PlayerVehicle>();
        var car = other.GetComponentInParent<Car>();
        if (vehicle == null || car == null) return;
        Burst(other.Transform.Position, vehicle.currentSpeed, car.IsPlayer());
    }

    public void Burst(Vector3 hit, float speed, bool byPlayer)
    {
        // A hit within 0.33 s of the last burst is ignored, and after two bursts so is any other
        // until ResetModule zeroes the count.
        if (isExplode || explodeCount >= explodeMax) return;
        velocityTween.Kill();
        // The body is added on the first burst and found again on the second, so a prop that is
        // never hit carries none.
        _body = GetComponent<Rigidbody>();
        if (_body == null)
        {
            _body = GameObject.AddComponent<Rigidbody>();
            _body.Interpolation = RigidbodyInterpolation.Interpolate;
            _body.Mass = 50f;
            _body.Drag = 0.8f;
            _body.AngularDrag = 0.01f;
        }
        _body.IsKinematic = false;
        if (collider != null) collider.IsTrigger = false;
        float r1 = Engine.Maths.Random.Range(3f, 7f);
        float r2 = Engine.Maths.Random.Range(-20f, 20f);
        float vx = Math.Clamp((hit.X + Transform.Position.X) / 2f * r2, -10f, 10f);
        _body.Velocity = new Vector3(vx, r1, speed / 1.5f);
        _body.AngularVelocity += new Vector3(10f, 0f, 10f);
        var body = _body;
        // The launch fades over 0.2 s to half the forward speed and two thirds of the lift: at
        // speed 30 with r1 = 6, forward goes from 20 to 10 and lift from 6 to 4.
        velocityTween = Tween.To(body, static b => b.Velocity, static (b, v) => b.Velocity = v, new Vector3(vx, r1 / 1.5f, speed / 1.5f * 0.5f), 0.2f).SetEase(Ease.InSine);
        isExplode = true;
        explodeCount++;
        if (byPlayer && SoundManager.instance != null) SoundManager.instance.PlaySound(audioClipType);
        Invoke(_settle!, 0.33f);
    }

    public void ResetModule()
    {
        // A pending _settle would otherwise end the pause of a later burst too early, and a
        // running tween would go on writing velocity to the parked prop.
        CancelInvoke();
        velocityTween.Kill();
        if (_body != null)
        {
            _body.IsKinematic = true;
            _body.Velocity = Vector3.Zero;
        }
        if (collider != null) collider.IsTrigger = true;
        Transform.LocalPosition = initialPos;
        Transform.LocalEulerAngles = initialEuler;
        explodeCount = 0;
        isExplode = false;
    }

    /// <summary>
    /// Freezes the prop where it is: unlike ResetModule, it keeps the pose and the burst count.
    /// </summary>
    public void StopPiece(GameObject piece)
    {
        velocityTween.Kill();
        if (_body != null) _body.IsKinematic = true;
        if (collider != null) collider.IsTrigger = true;
    }
}
