/*
 * Turns driving inputs into short rotation tweens, with chasis taking the pitch and skeleton the
 * roll. Launch, brake and DORotateVertical map a value onto the pitch range, tween there and can
 * level out afterwards; a shift nods to a fixed angle and back. DORotateHorizontal does the same
 * mapping for roll, within bounds that SetHorizontalBound replaces. Launch, brake and both
 * DORotate calls first kill the tweens on their transform, so the newest input wins.
 */
using Game.Core.Data;
using Game.Core.Utils;

namespace Game.Cars.Rig;

/// <summary>Fakes the suspension with tweens: the chassis pitches on launch, braking and shifts, the body rolls when steering.</summary>
public sealed class SuspensionController : Behaviour
{
    [Wired] public Transform chasis = null!;
    [Wired] public Transform skeleton = null!;
    private Axis suspensionAxisVertical = Axis.Z;
    public Axis suspensionAxisHorizontal = Axis.Z;
    private Vector2 suspensionBounds = new(-7f, 7f);
    private Vector2 suspensionBoundsVert = new(-6f, 6f);
    private Vector3 shiftUpRotation = new(1.5f, 0f, 0f);
    private Vector3 shiftDownRotation = new(-1.5f, 0f, 0f);

    private static Vector3 WithAxis(Vector3 euler, Axis axis, float value) => axis switch
    {
        Axis.X => euler with { X = value },
        Axis.Y => euler with { Y = value },
        _ => euler with { Z = value },
    };

    /// <summary>
    /// The sign is flipped after the mapping, so positive and negative inputs pitch the chassis
    /// opposite to their sign.
    /// </summary>
    private float PitchFor(float normValue) => -GameUtil.Normalize(normValue, -1f, 1f, suspensionBoundsVert.X, suspensionBoundsVert.Y);

    private TweenHandle Pitch(float pitch, float time)
    {
        // Only the chosen axis gets a new angle; the other two keep the values they have at this
        // moment.
        var target = WithAxis(chasis!.LocalEulerAngles, suspensionAxisVertical, pitch);
        return chasis.TweenLocalRotate(target, time).SetEase(Ease.Linear);
    }

    public void OnLaunch(float time, bool isRealign) => Dip(0.33f, time, isRealign);

    public void OnBrake(float time, bool isRealign) => Dip(-0.33f, time, isRealign);

    private void Dip(float normValue, float time, bool isRealign)
    {
        chasis.TweenKill();
        var tween = Pitch(PitchFor(normValue), time * 0.5f);
        // Going out and coming back take half the time each, so 1 s splits into 0.5 s and 0.5 s.
        // Without isRealign the chassis stays pitched until another call moves it.
        if (isRealign) tween.OnComplete(() => VerticalRealign(time * 0.5f));
    }

    public void VerticalRealign(float time)
    {
        Pitch(0f, time);
    }

    public void DORotateVertical(float normValue)
    {
        // The duration counts fixed steps: at 0.02 s each, 12 steps make 0.24 s, or 0.12 s for a
        // negative value. Levelling takes four times as long, 0.96 s or 0.48 s.
        float time = 12f * Time.FixedDeltaTime;
        if (normValue < 0f) time *= 0.5f;
        chasis.TweenKill();
        Pitch(PitchFor(normValue), time).OnComplete(() => VerticalRealign(time * 4f));
    }

    public void DORotateHorizontal(float normValue, float time)
    {
        skeleton.TweenKill();
        float roll = GameUtil.Normalize(normValue, 0f, 1f, suspensionBounds.X, suspensionBounds.Y);
        var target = WithAxis(skeleton.LocalEulerAngles, suspensionAxisHorizontal, roll);
        // Here time is a number of fixed steps, not seconds: 10 steps of 0.02 s last 0.2 s.
        skeleton.TweenLocalRotate(target, time * Time.FixedDeltaTime).SetEase(Ease.Linear);
    }

    public void SetHorizontalBound(float x, float y) => suspensionBounds = new Vector2(x, y);

    public void ShiftUpAnimation() => Nod(shiftUpRotation);

    public void ShiftDownAnimation() => Nod(shiftDownRotation);

    // Made once: a shift nods the chassis several times a race.
    [NotCloned] private Action? _level;

    private void Nod(Vector3 rotation)
    {
        // A nod sets all three axes, and Level returns all three to zero, whereas a pitch touches
        // one axis.
        chasis.TweenLocalRotate(rotation, 0.2f).OnComplete(_level ??= Level);
    }

    private void Level()
    {
        chasis.TweenLocalRotate(Vector3.Zero, 0.5f);
    }
}
