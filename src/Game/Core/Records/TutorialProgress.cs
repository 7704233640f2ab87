namespace Game.Core.Records;

/// <summary>
/// The saved progress of the tutorials that rules and screens outside the tutorials read: the guided
/// first session (its step and whether it is finished), the A/B upgrade tutorial (finished when absent)
/// and the drag race's nitro lesson.
/// </summary>
public static class TutorialProgress
{
    public const string GuidedStepKey = "JTutorialStepIndex";
    public const string GuidedCompletedKey = "JTutorialCompleted";
    public const string UpgradeAbCompletedKey = "ABTutorialCompleted";
    public const string NitroCompletedKey = "NosTut";

    public static int GuidedStep
    {
        get => PlayerPrefs.GetInt(GuidedStepKey, 0);
        set => PlayerPrefs.SetInt(GuidedStepKey, value);
    }

    public static bool GuidedCompleted
    {
        get => PlayerPrefs.GetInt(GuidedCompletedKey, 0) == 1;
        set => PlayerPrefs.SetInt(GuidedCompletedKey, value ? 1 : 0);
    }

    /// <summary>The saved value: 0 while the A/B upgrade tutorial is owed, otherwise finished.</summary>
    public static int UpgradeAbCompleted
    {
        get => PlayerPrefs.GetInt(UpgradeAbCompletedKey, 1);
        set => PlayerPrefs.SetInt(UpgradeAbCompletedKey, value);
    }

    public static bool NitroCompleted
    {
        get => PlayerPrefs.GetInt(NitroCompletedKey, 0) == 1;
        set => PlayerPrefs.SetInt(NitroCompletedKey, value ? 1 : 0);
    }
}
