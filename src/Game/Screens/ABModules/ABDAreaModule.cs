using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.ABModules;

/// <summary>Adds a screen to, or takes it from, the screens a sliding panel opens on, for the UI variants it lists.</summary>
public sealed class ABDAreaModule : Behaviour
{
    public UIDynamicArea? dAreaToBeProcessed;
    public List<UIABType> processABs = new();
    public UIScreenType toAdded;
    public bool contain;

    protected override void Start() => Process();

    private void Process()
    {
        var variant = GeneralSettings.Instance.uiAB;
        foreach (var ab in processABs)
            if (ab == variant) Action();
    }

    private void Action()
    {
        var area = dAreaToBeProcessed;
        if (area == null) return;
        if (contain)
        {
            if (!area.activeScreens.Contains(toAdded)) area.activeScreens.Add(toAdded);
            return;
        }
        if (area.activeScreens.Contains(toAdded)) area.activeScreens.Remove(toAdded);
        // The panel is open on the screen it just lost: it closes at once, without the slide.
        if (UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == toAdded) area.Initialize();
    }
}
