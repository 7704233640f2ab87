using Game.Drag;

namespace Game.Drag.Tutorial;

/// <summary>The hold-the-gas step: revs the car by the tutorial's amount and lets the player on.</summary>
public sealed class NewStep1 : DragNewTutorialBase
{
    public override void Function()
    {
        var manager = Manager;
        if (manager == null) return;
        manager.BackgroundHandler(false);
        var car = manager.GetPlayerCar();
        if (car != null) car.TutorialRPMAdder();
        manager.InputHandler(false);
        Deactivate();
    }

    public void Hold() => Function();
}
