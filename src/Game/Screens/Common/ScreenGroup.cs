using Game.Core.Shared;

namespace Game.Screens.Common;

/// <summary>
/// Shows a group of widgets only on the screens it lists: on any other screen the group is see-through
/// and takes no touches. The widgets stay enabled, so their panels keep hearing events while hidden.
/// </summary>
public sealed class ScreenGroup : Behaviour
{
    public List<UIScreenType> screens = new();
    private CanvasGroup? group;

    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        if (group == null) group = GetComponent<CanvasGroup>();
        if (group == null) group = GameObject.AddComponent<CanvasGroup>();
        _screen = s => { if (group != null) group.SetActive(screens.Contains(s)); };
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }
}
