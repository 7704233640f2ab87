using Engine.Animation;
using Engine.Navigation;

namespace Game.Garage.Dog;

/// <summary>Talks to the dog's animation state machine: one flag per activity, variant numbers, the walk speed.</summary>
public sealed class DogAnimationController : Behaviour
{
    public const string MoveStateName = "Move";
    public const string KennelFlag = "KENNEL";
    public const string NextTrigger = "NEXT1";
    public const string WalkVelocity = "WALKVELOCITY";

    [Wired] public NavMeshAgent _agent = null!;
    [Wired] public Animator _animator = null!;
    public List<DogAnimationStates> _states = new();

    protected override void Update()
    {
        _animator.SetFloat(WalkVelocity, _agent.Velocity.Length());
    }

    public void SetBool(string name, bool status)
    {
        _animator.SetBool(name, status);
    }

    public void SetTrigger(string name)
    {
        _animator.SetTrigger(name);
    }

    public void SetInt(string name, int ID)
    {
        _animator.SetInteger(name, ID);
    }

    public void ChangeState(string old, string current)
    {
        if (old == current) return;
        SetBool(old, false);
        SetBool(current, true);
    }

    /// <summary>Seconds of the clip playing now on the first layer.</summary>
    public float GetDuration()
    {
        var clip = _animator.GetCurrentClip(0);
        return clip is null ? 0f : clip.Length;
    }

    public bool GetStatus() => _animator.GetCurrentStateInfo(0).IsName(MoveStateName);

    public void ResetAnimations()
    {
        foreach (var state in _states) SetBool(GetAnimationString(state), false);
    }

    // Built once: the dog picks an activity every few seconds, and a garage frame allocates nothing.
    private static readonly string[] FlagNames = Enum.GetValues<DogAnimationStates>().Select(s => s.ToString()).ToArray();
    private static readonly string[] VariantNames = FlagNames.Select(s => s + "ID").ToArray();

    private static bool Named(DogAnimationStates state) => (int)state >= 0 && (int)state < FlagNames.Length;

    public static string GetAnimationString(DogAnimationStates state) => Named(state) ? FlagNames[(int)state] : state.ToString();

    /// <summary>The animator's number that picks the variant of an activity's clip.</summary>
    public static string GetVariantName(DogAnimationStates state) => Named(state) ? VariantNames[(int)state] : state + "ID";

    public void AgentSpeedOne()
    {
        _agent.Speed = 1f;
    }

    public void AgentSpeedZero()
    {
        _agent.Speed = 0f;
    }
}
