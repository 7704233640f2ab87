using Game.Core.Utils;
using Game.Drag;

namespace Game.Screens.Tutorial;

/// <summary>
/// The tutorial's handle on a real button: shows or hides it, switches its highlight frame, enables
/// or disables it by class, and hears its click beside the button's own listeners, never instead.
/// </summary>
public abstract class TutorialButtonDefinerBase : Behaviour
{
    [Wired] public Button _button = null!;
    public TutorialHighlight? _tutorialHighlight;
    public GameObject? buttonObject;

    public static event Action? ButtonTriggered;
    public static event Action<bool, Type>? SetButtonEnabledEvent;

    private Action? _click;
    private Action<bool, Type>? _setEnabled;
    [NotCloned] private bool listening;

    /// <summary>True when the highlight alone attaches the click listener, so a step that never activates the definer still ends.</summary>
    public virtual bool ListensFromHighlight => false;

    public static void SetButtonEnabled(bool isEnabled, Type type) => SetButtonEnabledEvent?.Invoke(isEnabled, type);

    protected override void Awake()
    {
        if (buttonObject == null) buttonObject = GameObject;
        if (_tutorialHighlight != null) _tutorialHighlight.DeactivateHighlight();
        _click = OnClick;
        _setEnabled = SetEnabled;
        Listeners.On<Action<bool, Type>>(h => SetButtonEnabledEvent += h, h => SetButtonEnabledEvent -= h, _setEnabled);
    }

    public virtual void OnClick() => ButtonTriggered?.Invoke();

    public virtual void ButtonHighlightAction()
    {
        if (_tutorialHighlight != null) _tutorialHighlight.ActivateHighlight();
    }

    public virtual void OnActivate()
    {
        if (listening) return;
        _button.OnClick.AddListener(_click!);
        listening = true;
    }

    public virtual void OnDeactivate()
    {
        if (listening) _button.OnClick.RemoveListener(_click!);
        listening = false;
        if (_tutorialHighlight != null) _tutorialHighlight.DeactivateHighlight();
    }

    public void SetActive(bool isActive)
    {
        var target = buttonObject != null ? buttonObject : GameObject;
        target.SetActive(isActive);
    }

    public void SetActive(bool isActive, Type type)
    {
        if (type != GetType())
        {
            Logger.Error("Type is not equal");
            return;
        }
        SetActive(isActive);
    }

    public void SetEnabled(bool isEnabled, Type type)
    {
        if (type != GetType()) return;
        _button.Enabled = isEnabled;
    }
}
