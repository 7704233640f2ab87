namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Base of the desktop stand-ins for the outside services' client libraries. Each records its calls
/// in its own file and answers its start after <see cref="AnswerAfterSeconds"/> of real time, with
/// success or failure as <see cref="StartSucceeds"/> says; a service that never answers has null.
/// </summary>
public abstract class StandInService
{
    protected StandInService(string name)
    {
        Name = name;
        Calls = new ServiceCallLog("Service-" + name + ".jsonl");
    }

    public string Name { get; }
    public ServiceCallLog Calls { get; }

    /// <summary>Real seconds before the start is answered; null: it never is.</summary>
    public float? AnswerAfterSeconds { get; set; } = 0f;

    public bool StartSucceeds { get; set; } = true;

    /// <summary>The frame in which the SDK started the service, or null before.</summary>
    public int? StartedFrame { get; private set; }

    protected void MarkStarted(string call, params (string Key, object? Value)[] fields)
    {
        StartedFrame = Time.FrameCount;
        Calls.Append(call, fields);
    }

    /// <summary>Runs <paramref name="answer"/> with the start's outcome once the delay has passed.</summary>
    protected void AnswerStart(Action<bool> answer, bool onWorkerThread)
    {
        if (AnswerAfterSeconds is not { } delay) return;
        bool success = StartSucceeds;
        StandInScheduler.Schedule(delay, () => answer(success), onWorkerThread);
    }
}
