using Game.Core.Events;

namespace Game.Garage.Dog;

/// <summary>
/// The dog introduction's two saved flags, which the dog, its screen and the game screen read, and the
/// asks to start the introduction and to name the dog, which the introduction with the other
/// tutorials' screens hears. The flags only ever go from 0 to 1.
/// </summary>
public sealed class DogTutorialManager : Behaviour
{
    public const string StartedKey = "DogTutorialStarted_012";
    public const string CompletedKey = "dogTutorialCompleted";

    public static event Action? OnStartTutorial;
    public static event Action? OnAskForName;

    /// <summary>The introduction has started, so the dog and the dog button show.</summary>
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

    /// <summary>Starts the introduction on the dog screen, unless it is done.</summary>
    public static void StartTutorial()
    {
        if (!dogTutorialCompleted) OnStartTutorial?.Invoke();
    }

    /// <summary>Asks for the dog's name (the introduction's last step), unless the introduction is done.</summary>
    public static void AskForName()
    {
        if (!dogTutorialCompleted) OnAskForName?.Invoke();
    }

    /// <summary>
    /// Marks the introduction complete once. It also marks it started: a completion reached without
    /// the introduction (the bone catch-up) would otherwise leave the dog and its button hidden for good.
    /// </summary>
    public static void CompleteTutorial()
    {
        if (dogTutorialCompleted) return;
        dogTutorialCompleted = true;
        if (!IsDogButtonTriggeredBefore) IsDogButtonTriggeredBefore = true;
        if (EventManager.instance != null) EventManager.instance.DogTutorialCompleted();
    }
}
