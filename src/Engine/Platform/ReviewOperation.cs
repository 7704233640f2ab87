using Engine.Logging;
using Engine.Routines;

namespace Engine.Platform;

/// <summary>
/// One step of the rating prompt, completed later by the store (from any thread); a routine can yield
/// it to wait. It completes once: a second completion is a store fault, logged and ignored.
/// </summary>
public class ReviewOperation : CustomYieldInstruction
{
    private readonly object _gate = new();
    private volatile bool _done;

    public bool IsDone => _done;

    /// <summary>None while running and after a success.</summary>
    public ReviewError Error { get; private set; }

    public override bool KeepWaiting => !_done;

    public void Complete() => Finish(ReviewError.None);

    public void Fail(ReviewError error)
    {
        if (error == ReviewError.None) throw new ArgumentException("a failure needs an error", nameof(error));
        Finish(error);
    }

    private protected void Finish(ReviewError error, Action? setResult = null)
    {
        lock (_gate)
        {
            if (_done)
            {
                Log.Warning($"review: a step that already ended was ended again ({error}); ignored");
                return;
            }
            setResult?.Invoke();
            Error = error;
            _done = true; // last, so a reader that sees it done sees the error and result too
        }
    }
}
