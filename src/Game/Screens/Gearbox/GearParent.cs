/*
 * Prepares the listed gear buttons for a drag race: when the scene changes to DRAG it gives them
 * the player's car and then disables them. ActivateAll enables them again, as far as each Gear's
 * tutorial check allows. Null list entries are skipped.
 */
using Game.Core.Shared;
using Game.Drag;

namespace Game.Screens.Gearbox;

/// <summary>The shift gate's root: its gear buttons and what the scene wiring does with them.</summary>
public sealed class GearParent : Behaviour
{
    public List<Gear> gears = new();
    [NotCloned] public int gearID;

    public void GearHandler()
    {
        var player = FindObjectOfType<PlayerCarMovement>(includeInactive: true);
        // Without a player in the scene the gears keep whatever car they were given before.
        if (player == null) return;
        foreach (var gear in gears)
            if (gear != null) gear.SetPlayer(player);
    }

    public void GearStarted()
    {
        foreach (var gear in gears)
            if (gear != null) gear.ButtonHandler(false);
        gearID = 0;
    }

    public void ActivateAll()
    {
        foreach (var gear in gears)
            if (gear != null) gear.ButtonHandler(true);
    }

    public void SceneChangedAdapter(Scenes scene)
    {
        if (scene != Scenes.DRAG) return;
        GearHandler();
        GearStarted();
    }
}
