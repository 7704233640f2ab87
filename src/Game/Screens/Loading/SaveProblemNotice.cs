using Game.Screens.Common;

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

    public ScreenNotice? strip;

    [NotCloned] private float _sinceCheck = CheckInterval;
    [NotCloned] private string? _shown;

    public bool IsShown => strip != null && strip.Shown;

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckInterval) return;
        _sinceCheck = 0f;
        string? reason = PlayerPrefs.NotSavedReason;
        if (string.Equals(reason, _shown, StringComparison.Ordinal) || strip == null) return;
        _shown = reason;
        if (reason != null) strip.Show($"<b>{Heading}</b>: {reason}");
        else strip.Hide();
    }
}
