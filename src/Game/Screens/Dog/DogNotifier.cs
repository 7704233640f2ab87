/*
 * Switches the badge's image and idle animation together, driven by three events. A bone-count
 * change sets the badge from the current count, and opening the dog screen hides it even if bones
 * remain. Loading the drift or garage scene can bring it back.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Dog;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Dog;

/// <summary>The badge on the dog button while bones wait to be spent.</summary>
public sealed class DogNotifier : Behaviour
{
    [NotCloned] private Image? _image;
    [NotCloned] private NotifierIdleAnimation? notifier;

    private Action<bool>? _bones;
    private UIEventManager.ChangeScreenEvent? _screen;
    private Action<Scenes>? _scene;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        notifier = GetComponent<NotifierIdleAnimation>();
        _bones = _ => Refresh();
        _screen = s => { if (s == UIScreenType.DOG) Set(false); };
        // The "or" belongs to the type pattern, so the bone check applies to both scenes. With 0
        // bones nothing runs, so a scene load can show the badge but not hide it.
        _scene = s => { if (s is Scenes.DRIFT or Scenes.GARAGE && DogManager.instance != null && DogManager.dogBoneCount > 0) Refresh(); };
        Listeners.On<Action<bool>>(h => EventManager.OnDogBoneCountChanged += h, h => EventManager.OnDogBoneCountChanged -= h, _bones);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _scene);
    }

    private void Refresh() => Set(DogManager.dogBoneCount > 0);

    private void Set(bool on)
    {
        // Disables the image, not the object; Shown reads this same flag.
        if (_image != null) _image.Enabled = on;
        if (notifier == null) return;
        if (on) notifier.StartAnimation();
        else notifier.StopAllAnimation();
    }

    public bool Shown => _image != null && _image.Enabled;
}
