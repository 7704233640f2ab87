/*
 * Tests the Animator from outside: build a controller from short clips, attach it to a small rig,
 * run the host's clock, then read the pose, the current state or the recorded events. Hold clips
 * keep the body at one fixed x, so its position tells which state plays and how far a fade has
 * gone. The expected numbers rest on a frame of 1/60 second, the step at which 15 frames make a
 * quarter of a one-second fade. A test starts its TestHost before it creates objects, and disposes
 * it at the end.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Tests.Storage;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A clip that holds the "Body" child at x = <paramref name="x"/> for its whole length.</summary>
    private static AnimationClip Hold(string name, float x, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).SetLocalPosition("Body", (0f, new Vector3(x, 0, 0)), (length, new Vector3(x, 0, 0)));

    /// <summary>A rig with a "Body" child and an animator that plays <paramref name="controller"/>.</summary>
    private static (Animator Animator, Transform Body) Rig(AnimatorController controller)
    {
        // The child's name must match the path in the clips, "Body", which is looked up from the
        // object that carries the animator.
        var root = new GameObject("rig");
        var body = root.CreateChild("Body").Transform;
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, body);
    }

    /// <summary>
    /// A is added first and is the state an animator starts in. With A at 0 and B at 10, the body's
    /// x divided by 10 is the weight of B in a fade.
    /// </summary>
    private static AnimatorController TwoStates()
    {
        var c = new AnimatorController("two");
        c.AddState("A", Hold("A", 0f));
        c.AddState("B", Hold("B", 10f));
        return c;
    }

    /// <summary>
    /// Expected x is 10 * frames / 60, held at 10 once the one-second fade is over: 45 frames give
    /// 7.5. At exactly 60 frames the fade already counts as finished, and B is the current state.
    /// </summary>
    [Theory]
    [InlineData(15, 2.5f, true)]
    [InlineData(30, 5f, true)]
    [InlineData(45, 7.5f, true)]
    [InlineData(60, 10f, false)]
    [InlineData(90, 10f, false)]
    public void ACrossFadeBlendsTheTwoPosesByElapsedTime(int frames, float expectedX, bool fading)
    {
        using var t = TestHost.Start();
        var (animator, body) = Rig(TwoStates());
        // One frame in A before the fade begins, so there is a shown pose to blend from.
        t.Step();
        Assert.Equal(0f, body.LocalPosition.X);

        animator.CrossFade("B", 1f);
        t.Steps(frames);
        Assert.Equal(expectedX, body.LocalPosition.X, 2);
        Assert.Equal(fading, animator.IsInTransition(0));
        // The source stays current until the fade ends.
        Assert.True(animator.GetCurrentStateInfo(0).IsName(fading ? "A" : "B"));
        if (fading) Assert.True(animator.GetNextStateInfo(0).IsName("B"));
    }

    /// <summary>
    /// A fade cut short must hand over its blended pose, not that of either state, as the start of
    /// the next fade.
    /// </summary>
    [Fact]
    public void InterruptingAFadeStartsFromThePoseOnScreen()
    {
        using var t = TestHost.Start();
        var c = TwoStates();
        c.AddState("C", Hold("C", 20f));
        var (animator, body) = Rig(c);
        t.Step();
        animator.CrossFade("B", 1f);
        t.Steps(30);
        Assert.Equal(5f, body.LocalPosition.X, 2);

        // The new fade runs from 5 to 20 in 60 frames, 0.25 a frame: one frame gives 5.25 and
        // thirty give 12.5. Starting from A or B instead would put the first frame near 0 or 10,
        // outside the range tested next.
        animator.CrossFade("C", 1f);
        t.Step();
        Assert.InRange(body.LocalPosition.X, 5f, 5.5f); // no jump back to A or on to B
        t.Steps(29);
        Assert.Equal(12.5f, body.LocalPosition.X, 1); // halfway from 5 to 20
        // 70 frames since the second CrossFade, ten more than it needs, so C has taken over
        // completely.
        t.Steps(40);
        Assert.Equal(20f, body.LocalPosition.X, 3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("C"));
    }

    /// <summary>
    /// Expected time is 0.5 + seconds * stateSpeed * animatorSpeed, as the clip is one second long:
    /// 0.5 + 0.25 * 2 * 1 gives 1. A looping state's time is not wrapped, so 1.25 seconds lead to
    /// 1.75. NaN stands for "no time given" and must leave the running state where it is.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.25f, 1f, 1f, 0.75f)]
    [InlineData(0.5f, 0.25f, 2f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 1f, 0f, 0.5f)]
    [InlineData(0.5f, 1.25f, 1f, 1f, 1.75f)]
    public void PlayJumpsToANormalisedTimeThatThenAdvances(float playAt, float seconds, float stateSpeed, float animatorSpeed, float expected)
    {
        using var t = TestHost.Start();
        var c = new AnimatorController();
        c.AddState("Idle", Hold("Idle", 0f));
        var run = c.AddState("Run", Hold("Run", 1f, length: 1f));
        run.Speed = stateSpeed;
        var (animator, _) = Rig(c);
        animator.Speed = animatorSpeed;
        if (float.IsNaN(playAt)) animator.Play("Run", 0, 0.5f); // the same state again without a time keeps going
        animator.Play("Run", 0, float.IsNaN(playAt) ? float.NaN : playAt);
        // Read before any frame has run: Play takes effect at once, not at the next update.
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Run"));
        Assert.Equal(0.5f, info.NormalizedTime, 4);

        t.Advance(seconds);
        Assert.Equal(expected, animator.GetCurrentStateInfo(0).NormalizedTime, 2);
    }

    /// <summary>
    /// The event sits at 0.25 in a one-second loop, so it is due at 0.25, 1.25, 2.25 and so on.
    /// After 1.2 seconds it has fired once, after 1.3 twice, and after 3.3 four times.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.3f, 1)]
    [InlineData(1.2f, 1)]
    [InlineData(1.3f, 2)]
    [InlineData(3.3f, 4)]
    public void AnEventFiresOncePerLoop(float seconds, int expected)
    {
        using var t = TestHost.Start();
        var clip = Hold("Walk", 0f).AddEvent(0.25f, "Step");
        var c = new AnimatorController();
        c.AddState("Walk", clip);
        var (animator, _) = Rig(c);
        // Events reach listeners in two ways, through handler components beside the animator and
        // through the EventFired delegate. Both must see the same count.
        var handler = animator.AddComponent<EventRecorder>();
        var viaDelegate = new List<string>();
        animator.EventFired += e => viaDelegate.Add(e.FunctionName);

        t.Advance(seconds);
        Assert.Equal(expected, handler.Names.Count(n => n == "Step"));
        Assert.Equal(expected, viaDelegate.Count);
    }

    /// <summary>
    /// Covers an event at time 0, which must not be missed at the start, and one built by hand with
    /// a parameter. The clip does not loop, so two seconds of play still give each event once.
    /// </summary>
    [Fact]
    public void EventsGoToEnabledHandlersOnlyAndCarryTheirParameters()
    {
        using var t = TestHost.Start();
        var clip = Hold("Eat", 0f, loop: false)
            .AddEvent(0f, "Begin")
            .AddEvent(new AnimationEvent(0.5f, "AgentSpeed") { FloatParameter = 1f });
        var c = new AnimatorController();
        c.AddState("Eat", clip);
        var (animator, _) = Rig(c);
        var on = animator.AddComponent<EventRecorder>();
        // A second recorder on the same object, switched off, so the enabled state is all that
        // separates it from the first.
        var off = animator.AddComponent<EventRecorder>();
        off.Enabled = false;

        t.Advance(2f);
        Assert.Equal(["Begin", "AgentSpeed"], on.Names);
        Assert.Equal(1f, on.Events[1].FloatParameter);
        Assert.Empty(off.Names);
    }

    /// <summary>
    /// A trigger reads as true until a transition uses it, and that transition clears it.
    /// </summary>
    [Fact]
    public void ATriggerTransitionIsTakenOnceAndConsumesTheTrigger()
    {
        using var t = TestHost.Start();
        var c = new AnimatorController();
        c.AddTrigger("Jump");
        c.AddState("Idle", Hold("Idle", 0f));
        c.AddState("Jump", Hold("Jump", 5f, length: 0.5f, loop: false));
        // Duration 0 switches states without a blend, so the new state and its pose can both be
        // checked after a single frame.
        c.AddTransition("Idle", "Jump").With(duration: 0f).AddCondition(AnimatorConditionMode.If, "Jump");
        // No condition, just an exit time: the way back opens when the half-second Jump clip has
        // played through once.
        c.AddTransition("Jump", "Idle").With(duration: 0f, exitTime: 1f);
        var (animator, body) = Rig(c);
        t.Step();

        animator.SetTrigger("Jump");
        Assert.True(animator.GetBool("Jump"));
        t.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Jump"));
        Assert.Equal(5f, body.LocalPosition.X);
        Assert.False(animator.GetBool("Jump"));

        // Long enough for Jump to end and for Idle to run on. A trigger left set would send Idle
        // straight back into Jump.
        t.Advance(1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle")); // back after its exit time, and not again

        // Set and reset before a frame runs, so no update ever sees the trigger.
        animator.SetTrigger("Jump");
        animator.ResetTrigger("Jump");
        t.Advance(0.2f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Each row's initial value fails its condition, so the first frame must stay in From, and the
    /// later value decides the outcome. Greater and Less are strict: 0.5 is not greater than 0.5,
    /// and 2 is not less than 2.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, 1f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 0f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 0f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 5f, 2f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 1f, 0.25f, true)]
    public void TransitionConditionsTestTheParameters(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float initial, float value, bool taken)
    {
        using var t = TestHost.Start();
        var c = new AnimatorController();
        // The initial value is passed as a float whatever the type; for a Bool, 1 means true,
        // which is what holds the IfNot rows in From at first.
        c.AddParameter("p", type, initial);
        c.AddState("From", Hold("From", 0f));
        c.AddState("To", Hold("To", 1f));
        c.AddTransition("From", "To").With(duration: 0f).AddCondition(mode, "p", threshold);
        var (animator, _) = Rig(c);
        t.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("From"));

        // The rows carry their values as floats, so each is converted for the setter of its type;
        // for a Bool any value but 0 is true.
        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetFloat("p", value); break;
        }
        t.Step();
        Assert.Equal(taken, animator.GetCurrentStateInfo(0).IsName("To"));
    }

    /// <summary>
    /// Loop may leave at the middle of a pass, and only while Go is set. Alarm can be entered from
    /// any state as soon as Panic is set.
    /// </summary>
    [Fact]
    public void ALoopingStatesExitTimeIsCheckedEveryLoopAndAnyStateWins()
    {
        using var t = TestHost.Start();
        var c = new AnimatorController();
        c.AddBool("Go");
        c.AddBool("Panic");
        c.AddState("Loop", Hold("Loop", 0f, length: 1f));
        c.AddState("Next", Hold("Next", 1f));
        c.AddState("Alarm", Hold("Alarm", 2f));
        c.AddTransition("Loop", "Next").With(duration: 0f, exitTime: 0.5f).AddCondition(AnimatorConditionMode.If, "Go");
        c.AddAnyStateTransition("Alarm").With(duration: 0f).AddCondition(AnimatorConditionMode.If, "Panic");
        var (animator, _) = Rig(c);
        // The half-way mark at 0.5 goes by while Go is still false. Go is then set at 0.7, so the
        // next chance is at 1.5: at 1.3 the state is still Loop, and at 1.6 it is Next.
        t.Advance(0.7f);
        animator.SetBool("Go", true);
        t.Advance(0.6f); // waits for 1.5 loops, not at once
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Loop"));
        t.Advance(0.3f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Next"));

        animator.SetBool("Panic", true);
        t.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Alarm"));
        // Panic stays true, so the any-state transition's condition still holds while Alarm plays.
        // Re-entering Alarm would keep its time near 0 instead of letting it pass 0.4.
        t.Advance(0.5f); // no restart of itself every frame
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 0.4f);
    }

    /// <summary>
    /// The controller is a shared description; parameter values and the current state belong to the
    /// animator. Setting the parameter on one rig must not move the other.
    /// </summary>
    [Fact]
    public void AnimatorsSharingAControllerKeepTheirOwnParametersAndStates()
    {
        using var t = TestHost.Start();
        var c = new AnimatorController();
        c.AddFloat("WALKVELOCITY");
        c.AddState("Idle", Hold("Idle", 0f));
        c.AddState("Walk", Hold("Walk", 3f));
        c.AddTransition("Idle", "Walk").With(duration: 0f).AddCondition(AnimatorConditionMode.Greater, "WALKVELOCITY", 0.1f);
        var (a, bodyA) = Rig(c);
        var (b, bodyB) = Rig(c);
        a.SetFloat("WALKVELOCITY", 1f);
        t.Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.True(b.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, b.GetFloat("WALKVELOCITY"));
        Assert.Equal(3f, bodyA.LocalPosition.X);
        Assert.Equal(0f, bodyB.LocalPosition.X);
    }

    /// <summary>
    /// Clip paths are child names joined by slashes from the animator's object, and the empty path
    /// is that object itself. The tracks run linearly, so half a second gives half of each end
    /// value: 1, 45 degrees, a scale of 1.5 and 5.
    /// </summary>
    [Fact]
    public void ClipsDriveChildPositionRotationScaleAndFloatSetters()
    {
        using var t = TestHost.Start();
        var seen = new List<float>();
        var clip = new AnimationClip("Open", 1f)
            .SetLocalPosition("Body/Door", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
            .SetLocalEulerAngles("Body/Door", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .SetLocalScale("", (0f, Vector3.One), (1f, new Vector3(2, 2, 2)))
            .SetFloat("Body", (go, v) => seen.Add(v), (0f, 0f), (1f, 10f));
        var c = new AnimatorController();
        c.AddState("Open", clip);
        var root = new GameObject("gate");
        var door = root.CreateChild("Body").CreateChild("Door").Transform;
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;

        t.Advance(0.5f);
        Assert.Equal(1f, door.LocalPosition.Y, 2);
        Assert.Equal(45f, door.LocalEulerAngles.Y, 1);
        Assert.Equal(1.5f, root.Transform.LocalScale.X, 2);
        // The setter is called with the sampled value while the clip plays, so the last entry is
        // the newest sample.
        Assert.Equal(5f, seen[^1], 1);

        // 1.5 seconds in all: the pose stops at the end of the clip, but the normalised time runs
        // on past 1.
        t.Advance(1f); // a clip that does not loop holds its last pose
        Assert.Equal(2f, door.LocalPosition.Y, 4);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 1);
    }

    /// <summary>
    /// The ease from 0 to 2 is 2 * (3t² - 2t³): at 0.25 that is 2 * (0.1875 - 0.03125) = 0.3125.
    /// Beyond the end of the clip the last value, 2, is held.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.3125f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 2f)]
    public void CurveTracksFollowTheirCurvesAndAxesWithoutOneStayAtRest(float seconds, float expected)
    {
        using var t = TestHost.Start();
        // A value the curve never takes, so a setter that is never called fails the final check.
        float last = -1f;
        var clip = new AnimationClip("Rise", 1f)
            .SetCurves("Body", AnimatedProperty.LocalPosition, null, AnimationCurve.EaseInOut(0f, 0f, 1f, 2f))
            .SetCurves("Body", AnimatedProperty.LocalScale, null, null, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .SetFloat("", (go, v) => last = v, AnimationCurve.EaseInOut(0f, 0f, 1f, 2f));
        var c = new AnimatorController();
        c.AddState("Rise", clip);
        var (_, body) = Rig(c);
        // An axis without a curve is set to its rest value, 0 for position and 1 for scale, and
        // does not keep what it had. Starting at 5 makes the difference visible.
        body.LocalPosition = new Vector3(5, 5, 5);
        t.Advance(seconds);

        Assert.Equal(new Vector3(0f, expected, 0f), body.LocalPosition, new Vector3Comparer(1e-3f));
        Assert.Equal(1f, body.LocalScale.X);
        Assert.Equal(1f + 2f * MathF.Min(seconds, 1f), body.LocalScale.Z, 2);
        Assert.Equal(expected, last, 3);
    }

    /// <summary>
    /// By default, switching the animator off and on returns it to the first state and gives
    /// parameters their authored defaults, 3 here. With KeepStateOnDisable it stays in B. Both are
    /// read without a frame in between.
    /// </summary>
    [Fact]
    public void DisablingResetsTheStateMachineAndItsParameters()
    {
        using var t = TestHost.Start();
        var c = TwoStates();
        c.AddInt("Mode", 3);
        var (animator, _) = Rig(c);
        animator.Play("B");
        animator.SetInteger("Mode", 9);
        t.Step();
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.GetCurrentStateInfo(0).IsName("A"));
        Assert.Equal(3, animator.GetInteger("Mode"));

        animator.KeepStateOnDisable = true;
        animator.Play("B");
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
    }

    /// <summary>
    /// Wrong names, layers and clip data are reported in the log and do not throw; the animator
    /// stays in A.
    /// </summary>
    [Fact]
    public void MistakesAreLoggedOnceAndChangeNothing()
    {
        using var t = TestHost.Start();
        using var log = new LogCapture();
        var (animator, _) = Rig(TwoStates());
        // Repeated as a per-frame caller would do it; the check below demands exactly one warning
        // for the five calls.
        for (int i = 0; i < 5; i++) animator.SetFloat("Missing", 1f);
        animator.Play("Nowhere");
        animator.CrossFade("A", 0.2f, layer: 3);
        // A negative length is replaced by 1, and an event at 5 lies beyond that end, so it is
        // dropped.
        var clip = new AnimationClip("bad", -1f).AddEvent(5f, "Late");

        Assert.Single(log.Warnings, w => w.Contains("Missing"));
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
        Assert.Contains(log.Warnings, w => w.Contains("layer 3"));
        Assert.Equal(1f, clip.Length);
        Assert.Empty(clip.Events);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("A"));
        Assert.Equal(0f, animator.GetFloat("Missing"));
    }

    /// <summary>
    /// Hashes must be the same in every run, which the pinned value for the empty name checks;
    /// .NET's own string hash differs from process to process.
    /// </summary>
    [Fact]
    public void StateNameHashesAreStableAndDistinct()
    {
        Assert.Equal(Animator.StringToHash("Open"), Animator.StringToHash("Open"));
        Assert.NotEqual(Animator.StringToHash("Open"), Animator.StringToHash("Close"));
        // The literal is larger than int.MaxValue, so the constant cast compiles only as
        // `unchecked`, where it wraps to -2128831035.
        Assert.Equal(unchecked((int)2166136261), Animator.StringToHash(""));
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors that lie within a distance of each other.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must have equal hash codes, and with a tolerance a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Stores the events it receives in order of arrival. Names is worked out anew from Events at
    /// each read, so it can be read at any point in a test.
    /// </summary>
    private sealed class EventRecorder : Behaviour, IAnimationEventHandler
    {
        public readonly List<AnimationEvent> Events = new();
        public IEnumerable<string> Names => Events.Select(e => e.FunctionName);
        public void OnAnimationEvent(AnimationEvent animationEvent) => Events.Add(animationEvent);
    }
}
