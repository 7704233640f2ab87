using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>Puts every sliding panel of the drag HUD in its hidden place on the first frame; the race opens them at the start line.</summary>
public sealed class DragHudPanels : Behaviour
{
    protected override void Start()
    {
        foreach (var area in GameObject.GetComponentsInChildren<UIDynamicArea>(includeInactive: true)) area.Initialize();
    }
}
