/*
 * Relays revs and gear to registered listeners, passing the value as an argument so the static
 * lambdas capture nothing.
 */
namespace Game.Core.Events;

public sealed class RpmObserver : Observer<IRpmListener>
{
    public void SetRpm(float rpm)
    {
        ForEach(static (l, v) => l.SetRpm(v), rpm);
    }

    public void SetGear(int gear)
    {
        ForEach(static (l, v) => l.SetGear(v), gear);
    }
}
