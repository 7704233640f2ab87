/*
 * Keeps the dog button's visibility equal to the tutorial's flag, reading it again when enabled,
 * when the dog tutorial completes and when the game screen opens.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage;
using Game.Screens.Common;

namespace Game.Screens.Dog;

/// <summary>The game screen's dog button: shown exactly when the dog has been introduced.</summary>
public sealed class GameDogButton : Behaviour
{
    public GameObject? button;
    private Action? _completed;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        // The delegates are stored so that OnDisable removes the very instances OnEnable added.
        _completed = DogButtonHandler;
        _screen = s => { if (s == UIScreenType.GAME) DogButtonHandler(); };
    }

    protected override void OnEnable()
    {
        EventManager.OnDogTutorialCompleted += _completed;
        UIEventManager.OnChangeScreen += _screen;
        // Catches up on a change whose event came while this component was disabled.
        DogButtonHandler();
    }

    protected override void OnDisable()
    {
        EventManager.OnDogTutorialCompleted -= _completed;
        UIEventManager.OnChangeScreen -= _screen;
    }

    public void DogButtonHandler()
    {
        if (button != null) button.SetActive(DogTutorialManager.IsDogButtonTriggeredBefore);
    }
}
