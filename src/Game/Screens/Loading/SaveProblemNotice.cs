namespace Game.Screens.Loading;

/// <summary>
/// A strip along the top of the screen for as long as the saved data cannot be written (a read-only
/// data folder, a full disk): the player plays on, and knows that what they do now is not kept.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Heading = "PROGRESS CANNOT BE SAVED";

    /// <summary>Seconds of real time between looks at the store (a disk can fill up during play).</summary>
    public const float CheckInterval = 0.5f;

    public GameObject? strip;
    public Label? message;

    [NotCloned] private float _sinceCheck = CheckInterval;
    [NotCloned] private string? _shown;

    public bool IsShown => strip != null && strip!.ActiveSelf;

    protected override void Awake()
    {
        if (strip != null) strip!.SetActive(false);
    }

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckInterval) return;
        _sinceCheck = 0f;
        string? reason = PlayerPrefs.NotSavedReason;
        if (string.Equals(reason, _shown, StringComparison.Ordinal)) return;
        _shown = reason;
        if (message != null && reason != null) message!.Text = $"<b>{Heading}</b>: {reason}";
        if (strip != null) strip!.SetActive(reason != null);
    }
}
