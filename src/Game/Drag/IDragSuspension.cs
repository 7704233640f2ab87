namespace Game.Drag;

/// <summary>The body pitch of a car's rig: a nod at each shift, a squat at the launch and a dive at the brake.</summary>
public interface IDragSuspension
{
    void ShiftUpAnimation();
    void OnLaunch(float time, bool isRealign);
    void OnBrake(float time, bool isRealign);
}
