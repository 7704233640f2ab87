using Game.Drag;

namespace Game.Drag.Tutorial;

/// <summary>The automatic step: done on its own, the car may drive to the line.</summary>
public sealed class AutoStep : DragNewTutorialBase
{
    public override void Function()
    {
        var manager = Manager;
        if (manager == null) return;
        manager.BackgroundHandler(false);
        Deactivate();
        manager.InputHandler(false);
        manager.AutoStepCompleted();
    }

    public void Hold() => Function();
}
