/*
 * Lights the start lights stage by stage: the number sent with OnDragPreStart is an index into
 * groups, and that group's objects are activated. Nothing here switches a group off, so opening
 * one stage leaves the earlier ones as they are.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>Switches on a stage of the start lights when the race is about to start.</summary>
public sealed class StartLigths : Behaviour
{
    public List<LightGroup> groups { get; private set; } = new();

    private Action<int>? _open;

    protected override void Awake()
    {
        _open = OpenLights;
        Listeners.On<Action<int>>(h => EventManager.OnDragPreStart += h, h => EventManager.OnDragPreStart -= h, _open);
    }

    public void OpenLights(int id)
    {
        // With an empty list every id is refused.
        if (id < 0 || id >= groups.Count)
        {
            Logger.Error(this, $"There is no start-light group {id}.");
            return;
        }
        groups[id].ActivateLights();
    }
}
