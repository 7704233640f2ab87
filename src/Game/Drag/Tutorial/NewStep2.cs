using Game.Drag;

namespace Game.Drag.Tutorial;

/// <summary>A shift step: completed, then one gear up.</summary>
public class NewStep2 : DragNewTutorialBase
{
    public override void Function()
    {
        base.Function();
        var car = Manager != null ? Manager.GetPlayerCar() : null;
        if (car != null) car.TutorialShiftAdapter();
    }
}
