/*
 * Reacts to the tuning-opened and tuning-closed events and to two buttons by showing one panel
 * with its objects, the other, or neither. Awake registers the event handlers and Start wires the
 * buttons, then applies the closed state so that nothing shows until tuning opens. Showing
 * customization reports the customization area as opened; the tuning and closed states report it
 * as closed.
 */
using Game.Core.Events;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Customization;

/// <summary>The tuning area's two-way switch: the tuning-quest panel or the customization panel.</summary>
public sealed class UpgradePanel : Behaviour
{
    public static UpgradePanel? instance { get; private set; }

    [Wired] public Button tuningButton = null!;
    [Wired] public Button customizationButton = null!;
    public GameObject[] tuningActive = [];
    public GameObject[] customizationActive = [];
    public CanvasGroup? tuningPanel;
    [Wired] public CanvasGroup customizationPanel = null!;
    [Wired] public GameObject areaBG = null!;

    /// <summary>
    /// Held in fields so that the add and remove lambdas given to Listeners work with one and the
    /// same delegate.
    /// </summary>
    private Action? _opened, _closed;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _opened = OnTuningOpened;
        _closed = OnTuningClosed;
        Listeners.On<Action>(h => EventManager.OnTuningOpened += h, h => EventManager.OnTuningOpened -= h, _opened);
        Listeners.On<Action>(h => EventManager.OnTuningClosed += h, h => EventManager.OnTuningClosed -= h, _closed);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        tuningButton.OnClick.AddListener(TuningButton);
        customizationButton.OnClick.AddListener(CustomizationButton);
        OnTuningClosed();
    }

    /// <summary>
    /// A null panel is skipped, which lets tuningPanel stay unassigned.
    /// </summary>
    public static void ActivatePanel(CanvasGroup? panel, bool active)
    {
        if (panel != null) UIExtension.SetActive(panel, active);
    }

    private static void Show(GameObject[] objects, bool on)
    {
        foreach (var o in objects) if (o != null) o.SetActive(on);
    }

    private void OnTuningClosed()
    {
        Show(customizationActive, false);
        Show(tuningActive, false);
        ActivatePanel(tuningPanel, false);
        ActivatePanel(customizationPanel, false);
        areaBG.SetActive(false);
        if (EventManager.instance != null) EventManager.instance.CustomizationAreaClosed();
    }

    /// <summary>
    /// Tuning opens on the tuning panel, whichever panel showed last. The background is switched on
    /// here because TuningButton leaves it as it is.
    /// </summary>
    private void OnTuningOpened()
    {
        TuningButton();
        areaBG.SetActive(true);
    }

    public void TuningButton()
    {
        Show(customizationActive, false);
        Show(tuningActive, true);
        ActivatePanel(tuningPanel, true);
        ActivatePanel(customizationPanel, false);
        if (EventManager.instance != null) EventManager.instance.CustomizationAreaClosed();
    }

    public void CustomizationButton()
    {
        Show(tuningActive, false);
        Show(customizationActive, true);
        ActivatePanel(tuningPanel, false);
        ActivatePanel(customizationPanel, true);
        areaBG.SetActive(true);
        if (EventManager.instance != null) EventManager.instance.CustomizationAreaOpened();
    }
}
