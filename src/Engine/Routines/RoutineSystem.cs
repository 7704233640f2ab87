/*
 * Keeps a list of running iterator bodies and moves each one forward when its wait is over. Start
 * adds a routine and steps it at once; Step runs the body to its next yield, and SetWait turns the
 * yielded object into a wait kind plus a deadline or object. Resume, called with a phase, asks
 * Ready about each routine and steps those that pass. Stopping or finishing only clears IsRunning
 * and sets a shared flag, and the list shrinks at the end of a Resume, so indexes hold while
 * bodies run.
 */
using System.Collections;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Routines;

/// <summary>Runs iterator routines: each resumes in the frame phase its current wait belongs to.</summary>
internal sealed class RoutineSystem
{
    private readonly List<Coroutine> _running = new();
    private bool _anyFinished;

    /// <summary>
    /// Still counts finished or stopped routines until the next Resume removes them.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>
    /// An owner that is destroyed or inactive gets a handle already marked as not running, never
    /// null, so a routine that yields it goes on the next frame.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        if (owner.IsDestroyedFlag || !owner.IsActiveAndEnabled)
        {
            Log.Error($"{owner.GetType().Name} on '{owner.Name}' cannot start a routine while inactive");
            routine.IsRunning = false;
            return routine;
        }
        _running.Add(routine);
        // Like the platform: the body runs at once up to its first yield.
        Step(routine);
        return routine;
    }

    public void Stop(Coroutine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        _anyFinished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
            if (ReferenceEquals(r.Owner, owner) && r.IsRunning)
            {
                r.IsRunning = false;
                _anyFinished = true;
            }
    }

    public void Resume(RoutineWait phase)
    {
        // Routines started during this pass are appended past the count taken here, so they wait
        // for a later pass.
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            var r = _running[i];
            // A held owner's routine keeps its wait, but a time deadline can pass meanwhile, so it
            // may resume on the first pass after release.
            if (r.IsRunning && !r.Owner.Held && Ready(r, phase)) Step(r);
        }
        if (_anyFinished)
        {
            _anyFinished = false;
            _running.RemoveAll(static r => !r.IsRunning);
        }
    }

    private static bool Ready(Coroutine r, RoutineWait phase)
    {
        switch (r.Wait)
        {
            // These two waits skip the frame check below, so a routine that yields one in frame 10
            // can resume in that same frame.
            case RoutineWait.EndOfFrame: return phase == RoutineWait.EndOfFrame;
            case RoutineWait.FixedStep: return phase == RoutineWait.FixedStep;
        }
        if (phase != RoutineWait.NextFrame) return false;
        // A yield made in frame 10 resumes in frame 11 at the earliest, even with zero seconds or
        // a condition already true.
        if (Time.Frames <= r.WaitFrame) return false;
        return r.Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.Scaled => Time.Elapsed >= r.WaitUntilTime,
            RoutineWait.Realtime => Time.RealtimeSinceStartup >= r.WaitUntilTime,
            RoutineWait.Until => ((Func<bool>)r.WaitObject!)(),
            RoutineWait.While => !((Func<bool>)r.WaitObject!)(),
            RoutineWait.Routine => !((Coroutine)r.WaitObject!).IsRunning,
            RoutineWait.Operation => ((AsyncOperation)r.WaitObject!).IsDone,
            RoutineWait.Custom => !((CustomYieldInstruction)r.WaitObject!).KeepWaiting,
            _ => true,
        };
    }

    private void Step(Coroutine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // An exception ends this routine only; the others in the pass still run.
            Log.Error($"{r.Owner.GetType().Name} on '{r.Owner.Name}' threw in a routine: {e}");
            more = false;
        }
        if (!r.IsRunning) return; // stopped from inside itself
        if (!more)
        {
            r.IsRunning = false;
            _anyFinished = true;
            return;
        }
        SetWait(r, r.Body.Current);
    }

    private void SetWait(Coroutine r, object? current)
    {
        r.WaitFrame = Time.Frames;
        r.WaitObject = null;
        try
        {
            switch (current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    break;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.Scaled;
                    // At 10.0 elapsed seconds, a wait of 0.5 falls due at 10.5 and ends on the
                    // first frame that reaches it.
                    r.WaitUntilTime = Time.Elapsed + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.Realtime;
                    r.WaitUntilTime = Time.RealtimeSinceStartup + w.Seconds;
                    break;
                case WaitUntil w:
                    r.Wait = RoutineWait.Until;
                    r.WaitObject = w.Predicate;
                    break;
                case WaitWhile w:
                    r.Wait = RoutineWait.While;
                    r.WaitObject = w.Predicate;
                    break;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    break;
                case WaitForFixedUpdate:
                    r.Wait = RoutineWait.FixedStep;
                    break;
                case Coroutine c:
                    r.Wait = RoutineWait.Routine;
                    r.WaitObject = c;
                    break;
                case IEnumerator nested:
                    r.Wait = RoutineWait.Routine;
                    // The nested body runs to its first yield inside this call, as a routine with
                    // the same owner, and the outer one waits until it stops running.
                    r.WaitObject = Start(r.Owner, nested);
                    break;
                case AsyncOperation op:
                    r.Wait = RoutineWait.Operation;
                    r.WaitObject = op;
                    break;
                case CustomYieldInstruction custom:
                    r.Wait = RoutineWait.Custom;
                    r.WaitObject = custom;
                    break;
                // An object of any other type waits one frame, just as null does.
                default:
                    r.Wait = RoutineWait.NextFrame;
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "routine wait");
            r.Wait = RoutineWait.NextFrame;
        }
    }
}
