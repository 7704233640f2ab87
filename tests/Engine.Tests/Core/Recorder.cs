/*
 * Provides the component that most lifecycle and scene tests attach to watch callbacks. Add hands
 * the journal and label over through thread-local fields, because the instance is constructed
 * inside AddComponent and may get callbacks before that call returns.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes every callback it receives, as "name.Callback", into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Kept per thread, so tests running in parallel cannot pick up each other's journal.
    /// </summary>
    [ThreadStatic] private static List<string>? _nextJournal;
    [ThreadStatic] private static string? _nextLabel;

    // Taken at construction so callbacks that run inside AddComponent already write to the right journal.
    public List<string> Journal = _nextJournal ?? new();
    public string Label = _nextLabel ?? "";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationQuit() => Note("Quit");

    public static Recorder Add(GameObject go, string label, List<string> journal)
    {
        // Both fields must be set before AddComponent, since the new instance reads them in its
        // field initialisers. Clearing them afterwards, even on failure, gives a Recorder created
        // without Add its own empty journal and label.
        _nextJournal = journal;
        _nextLabel = label;
        try { return go.AddComponent<Recorder>(); }
        finally { _nextJournal = null; _nextLabel = null; }
    }
}
