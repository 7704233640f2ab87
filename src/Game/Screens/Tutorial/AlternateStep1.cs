using Game.Drag.Tutorial;
using Game.Screens.Gearbox;

namespace Game.Screens.Tutorial;

/// <summary>The gear-stick step of the drag tutorial: completed, then the tapped gear is asked for, unless it is a fake.</summary>
public sealed class AlternateStep1 : DragNewTutorialBase
{
    public bool fake;
    public Gear? targetGear;

    public override void Function()
    {
        base.Function();
        if (!fake && targetGear != null) targetGear.OnClick();
    }

    public void FunctionAdapter() => Function();
}
