namespace Game.Garage;

/// <summary>The dog introduction's two flags, which the garage screens read.</summary>
public sealed class DogTutorialManager : Behaviour
{
    public const string StartedKey = "DogTutorialStarted_012";
    public const string CompletedKey = "dogTutorialCompleted";

    /// <summary>The introduction has started, so the dog button shows.</summary>
    public static bool IsDogButtonTriggeredBefore
    {
        get => PlayerPrefs.GetInt(StartedKey, 0) == 1;
        set => PlayerPrefs.SetInt(StartedKey, value ? 1 : 0);
    }

    public static bool dogTutorialCompleted
    {
        get => PlayerPrefs.GetInt(CompletedKey, 0) != 0;
        set => PlayerPrefs.SetInt(CompletedKey, value ? 1 : 0);
    }
}
