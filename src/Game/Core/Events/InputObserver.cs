using Game.Core.Shared;
using Game.Core.Ports;

namespace Game.Core.Events;

/// <summary>Fans the gas pedal's press and release out to the dyno; silent while the dog screen shows.</summary>
public sealed class InputObserver : Observer<IInputListener>
{
    private static bool DogScreenShown =>
        CorePorts.Screens.Current == UIScreenType.DOG;

    public void MouseDown()
    {
        if (DogScreenShown) return;
        ForEach(static (l, _) => l.MouseDown(), 0);
    }

    public void MouseUp()
    {
        if (DogScreenShown) return;
        ForEach(static (l, _) => l.MouseUp(), 0);
    }
}
