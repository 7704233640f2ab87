using Game.Core.Events;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>
/// The drag HUD's frame: its sliding panels stay hidden while screens change and slide in once the
/// player's car is on the line.
/// </summary>
public sealed class UIDragScreen : Behaviour
{
    public static UIDragScreen? instance { get; private set; }

    [NotCloned] private List<UIDynamicArea> dynamicAreas = new();

    private Action? _setup;
    private UIEventManager.ChangeScreenEvent? _screenChanged;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _setup = ShowUIs;
        _screenChanged = _ =>
        {
            foreach (var area in dynamicAreas)
                if (area != null) area.Initialize();
        };
        Listeners.On<Action>(h => EventManager.OnDragSetup += h, h => EventManager.OnDragSetup -= h, _setup);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screenChanged);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        dynamicAreas = GetComponentsInChildren<UIDynamicArea>();
        foreach (var area in dynamicAreas) area.Initialize();
    }

    /// <summary>Slides every panel in.</summary>
    public void ShowUIs()
    {
        foreach (var area in dynamicAreas)
            if (area != null) area.Show(false);
    }
}
