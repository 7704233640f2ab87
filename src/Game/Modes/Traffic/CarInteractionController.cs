/*
 * Detects overtakes and settles contacts for one car. Car calls Initialize during its setup and
 * OvertakeController on the player's ticks until the finish, while trigger entries bring in
 * contacts with cars and obstacles. A contact between two cars goes through DecideAttacker to
 * Resolve, which crashes and animates both cars and damages one. The two halves share
 * contactTransformName: a car that was touched is not counted as overtaken when it leaves the side
 * ray.
 */
using Game.Core.Haptics;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>
/// What happens between cars and with road obstacles: overtakes seen by two side rays, who hit
/// whom in a contact, the animations, damage and knocks of both cars, and the contact sparks.
/// </summary>
public sealed class CarInteractionController : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
{
    /// <summary>
    /// Compared with the vehicle's current speed; slower than this, the side rays are not cast.
    /// </summary>
    public const float MinOvertakeSpeed = 100f;
    public const float OvertakeRearm = 0.33f;

    [NotCloned] private CarType type;
    [NotCloned] public bool initialized;
    [NotCloned] private CarAnimation? carAnimation;
    [NotCloned] private Car? carController;
    [NotCloned] private Vehicle? vehicle;
    /// <summary>
    /// False while a contact resolved by this car is still settling, so repeated trigger entries in
    /// that time add no damage.
    /// </summary>
    [NotCloned] private bool available = true;
    public ParticleSystem? explosionParticle, contactParticle;
    /// <summary>
    /// The spark effect's resting place. Offsets are added to this and not to its current position,
    /// so they do not pile up from one contact to the next.
    /// </summary>
    [NotCloned] private Vector3 initialContactParticlePos;
    [Wired] public Transform rayPoint = null!;
    /// <summary>
    /// Name of the car last touched; an empty string means no contact is waiting to be matched
    /// against a side ray.
    /// </summary>
    [NotCloned] private string contactTransformName = "";
    [NotCloned] private string rayTransformNameLeft = "";
    [NotCloned] private string rayTransformNameRight = "";
    [NotCloned] private bool leftOvertakeAvailable = true;
    [NotCloned] private bool rightOvertakeAvailable = true;

    private Action? _armLeft, _armRight, _available;

    protected override void Awake()
    {
        _armLeft = () => leftOvertakeAvailable = true;
        _armRight = () => rightOvertakeAvailable = true;
        _available = () => available = true;
    }

    public void Initialize(CarType carType)
    {
        type = carType;
        carAnimation = GetComponent<CarAnimation>();
        carController = GetComponent<Car>();
        vehicle = GetComponent<Vehicle>();
        initialized = true;
        if (contactParticle != null) initialContactParticlePos = contactParticle.Transform.LocalPosition;
        leftOvertakeAvailable = rightOvertakeAvailable = true;
    }

    public CarType GetCarType() => type;

    public void PlayAnimation(CarAnimationType animation)
    {
        if (carAnimation != null) carAnimation.PlayAnimation(animation);
    }

    public void Death()
    {
        if (explosionParticle != null)
        {
            explosionParticle.GameObject.SetActive(true);
            explosionParticle.Play();
        }
    }

    // ---- overtakes ----

    public void OvertakeController()
    {
        if (vehicle != null && vehicle.currentSpeed < MinOvertakeSpeed) return;
        var props = TrafficProperties.Instance;
        if (props is null) return;
        var origin = rayPoint;
        var right = origin.Right;
        if (leftOvertakeAvailable) Side(origin.Position, -right, props, ref rayTransformNameLeft, OvertakeSide.LEFT);
        if (rightOvertakeAvailable) Side(origin.Position, right, props, ref rayTransformNameRight, OvertakeSide.RIGHT);
    }

    /// <summary>
    /// Works on the change from hit to miss. One tick sees a car and stores its name in the
    /// caller's field through seen; the first later tick with no hit counts as the overtake and
    /// clears the name. A car that stays alongside therefore counts once, when it leaves.
    /// </summary>
    private void Side(Vector3 origin, Vector3 direction, Effects.RaceProperties props, ref string seen, OvertakeSide side)
    {
        if (Physics.Raycast(origin, direction, out var hit, props.nosOvertakeDistance, props.trafficCarsLayer, QueryTriggerInteraction.Collide))
        {
            seen = hit.Collider.GameObject.Name;
            return;
        }
        if (seen.Length == 0) return;
        // The car beside us on the last check has dropped out of the ray.
        if (seen != contactTransformName)
        {
            if (side == OvertakeSide.LEFT)
            {
                leftOvertakeAvailable = false;
                Invoke(_armLeft!, OvertakeRearm);
            }
            else
            {
                rightOvertakeAvailable = false;
                Invoke(_armRight!, OvertakeRearm);
            }
            if (RaceEventManager.instance != null) RaceEventManager.instance.Overtake(side);
        }
        // Forgets the contact once it has been used, so a later clean pass of a car with the same
        // name can count.
        contactTransformName = "";
        seen = "";
    }

    // ---- contacts ----

    private static bool Started => RaceController.instance != null && RaceController.instance.gameStarted;
    private static bool RaceComplete => RaceController.instance != null && RaceController.instance.complete;

    public void OnTriggerEnter(Collider other)
    {
        // Ignores contacts before the start and those of a wreck. Traffic does not act on its own
        // entries; the driven car that touches it handles the contact.
        if (!Started || type == CarType.TRAFFIC || (carController != null && carController.IsDeath())) return;
        if (other.Tag == Traffic.StaticObstacle.ObstacleTag)
        {
            StaticObstacle(other.Transform);
            return;
        }
        if (other.Tag != Car.PlayerTag) return;
        var otherController = other.GetComponentInParent<CarInteractionController>();
        if (otherController == null || otherController == this) return;
        // Stored before the returns below, so the overtake check knows about the touch even when
        // the other car resolves it.
        contactTransformName = otherController.GameObject.Name;
        // The player's own trigger entry settles contacts with the player; handling them here too
        // would resolve one contact twice.
        if (otherController.type == CarType.PLAYER) return;
        bool attacker = DecideAttacker(otherController.Transform);
        // An opponent resolves contacts with traffic in either role, but with another opponent
        // only as the attacker, so just one of the pair acts. A player who is hit asks the other
        // car to resolve as the attacker.
        if (type != CarType.PLAYER)
        {
            if (otherController.type != CarType.TRAFFIC && !attacker) return;
        }
        else if (!attacker)
        {
            otherController.AIAttacker(Transform);
            return;
        }
        Resolve(otherController, 0.2f);
    }

    /// <summary>Resolves a contact with this car as the attacker (asked by the car it hit).</summary>
    public void AIAttacker(Transform other)
    {
        var otherController = other.GetComponentInParent<CarInteractionController>();
        if (otherController == null) return;
        contactTransformName = otherController.GameObject.Name;
        Resolve(otherController, 0.25f);
    }

    /// <summary>
    /// The calling car is the attacker, and only its own available flag gates the contact; busy is
    /// how many seconds it stays closed.
    /// </summary>
    private void Resolve(CarInteractionController other, float busy)
    {
        if (!available) return;
        available = false;
        DecideAnimationType(other.Transform, out var selfAnimation, out var otherAnimation);
        if (vehicle != null) vehicle.Crash(other.Transform);
        if (other.vehicle != null) other.vehicle.Crash(Transform);
        ContactOtherCar(other.Transform);
        PlayAnimation(selfAnimation);
        other.PlayAnimation(otherAnimation);
        // Normally the car that was hit takes the damage, but when that is traffic the attacker
        // takes it instead.
        var victim = other.type == CarType.TRAFFIC ? this : other;
        if (victim.carController != null) victim.carController.TakeDamage(DecideDamage(victim.type == CarType.PLAYER));
        if (!RaceComplete && (type == CarType.PLAYER || other.type == CarType.PLAYER))
        {
            if (HapticManager.Instance != null) HapticManager.Instance.TriggerMediumImpact();
            if (SoundManager.instance != null) SoundManager.instance.PlaySound(AudioClipType.Metal);
        }
        Invoke(_available!, busy);
    }

    /// <summary>Behind by 2 or more attacks; ahead by 2 or more is hit; closer than 2, the car ahead attacks.</summary>
    public bool DecideAttacker(Transform other) => Attacks(Transform.Position.Z, other.Position.Z);

    /// <summary>
    /// Swapping the arguments flips the answer, so one car of a pair attacks. With a = 10, b = 15
    /// is 5 ahead and a attacks; with b = 11 the gap is under 2 and b attacks. At equal positions
    /// the result is false for both.
    /// </summary>
    public static bool Attacks(float a, float b)
    {
        if (Math.Abs(a - b) >= 2f) return a < b;
        return a > b;
    }

    public void DecideAnimationType(Transform other, out CarAnimationType selfAnimation, out CarAnimationType otherAnimation) =>
        AnimationsFor(Transform.Position, other.Position, out selfAnimation, out otherAnimation);

    /// <summary>
    /// The sideways offset picks the side and the distance along the road picks the kind of hit.
    /// With self at X 1 and other at X 2, self gets ATTACKER_BACK_L; the other gets DEFENDER_LEFT
    /// at a Z distance of 4 but SIDEHITLEFT at 2. Less than 0.8 apart sideways counts as straight
    /// on.
    /// </summary>
    public static void AnimationsFor(Vector3 self, Vector3 other, out CarAnimationType selfAnimation, out CarAnimationType otherAnimation)
    {
        float dz = Math.Abs(self.Z - other.Z);
        selfAnimation = self.X <= other.X - 0.8f ? CarAnimationType.ATTACKER_BACK_L
            : self.X >= other.X + 0.8f ? CarAnimationType.ATTACKER_BACK_R
            : CarAnimationType.ATTACKER_BACK;
        if (dz >= 3.6f)
            otherAnimation = selfAnimation switch
            {
                CarAnimationType.ATTACKER_BACK_L => CarAnimationType.DEFENDER_LEFT,
                CarAnimationType.ATTACKER_BACK_R => CarAnimationType.DEFENDER_RIGHT,
                _ => CarAnimationType.DEFENDER_BACK,
            };
        else
            otherAnimation = selfAnimation switch
            {
                CarAnimationType.ATTACKER_BACK_L => CarAnimationType.SIDEHITLEFT,
                CarAnimationType.ATTACKER_BACK_R => CarAnimationType.SIDEHITRIGHT,
                _ => CarAnimationType.DEFENDER_BACK,
            };
    }

    public float DecideDamage(bool isPlayer) => DamageFor(isPlayer, InGameDataController.CurrentDifficulty);

    /// <summary>
    /// Against a full health of 100 the player survives 19 hits and falls on the 20th; an opponent
    /// falls on the 5th, or on the 25th at IMPOSSIBLE.
    /// </summary>
    public static float DamageFor(bool isPlayer, RaceDifficulty difficulty) =>
        isPlayer ? 5f : difficulty == RaceDifficulty.IMPOSSIBLE ? 4f : 20f;

    public void ContactOtherCar(Transform other)
    {
        if (contactParticle == null) return;
        float dx = other.Position.X - Transform.Position.X;
        var p = initialContactParticlePos;
        // Moves the sparks half a unit towards the other car, but leaves them centred when the
        // cars are nearly in line: an offset of 1.2 gives 0.5, while 0.3 gives none.
        if (Math.Abs(dx) >= 0.5f) p.X += dx < 0f ? -0.5f : 0.5f;
        contactParticle.Transform.LocalPosition = p;
        contactParticle.GameObject.SetActive(true);
        contactParticle.Play();
    }

    public void OnCollisionEnter(Collision collision)
    {
        // Physical collisions only show sparks, placed at the first contact point; a collision
        // without contact points has no place to put them.
        if (!Started || contactParticle == null || collision.ContactCount == 0) return;
        contactParticle.Transform.Position = collision.GetContact(0).Point;
        contactParticle.GameObject.SetActive(true);
        contactParticle.Play();
    }

    public void StaticObstacle(Transform other)
    {
        var obstacle = other.GetComponent<StaticObstacle>();
        if (obstacle == null || vehicle == null) return;
        float x = Transform.Position.X;
        int d = obstacle.direction;
        // An obstacle with no set direction pushes the car away from itself: with the obstacle at
        // X 3 and the car at 2, d is -1 and the target is X 1.
        if (d == 0) d = other.Position.X > x ? -1 : 1;
        // Speeds from 0 to 260 map to 0.075 to 0.2, and the value passed on is 0.275 minus that,
        // so it falls from 0.2 at standstill to 0.075 at 260.
        float t = GameUtil.Normalize(vehicle.currentSpeed, 0f, 260f, 0.075f, 0.2f);
        PlayAnimation(d == 1 ? CarAnimationType.ATTACKER_BACK_L : CarAnimationType.ATTACKER_BACK_R);
        vehicle.StaticObstacle(x + d, 0.275f - t);
        // Uses the same amounts as DamageFor, written out again here, so a change to the balance
        // has to be made in both places. The available flag is not consulted for obstacles.
        if (carController != null)
            carController.TakeDamage(type == CarType.PLAYER ? 5f : InGameDataController.CurrentDifficulty == RaceDifficulty.IMPOSSIBLE ? 4f : 20f);
        if (!RaceComplete && type == CarType.PLAYER && HapticManager.Instance != null) HapticManager.Instance.TriggerMediumImpact();
    }
}
