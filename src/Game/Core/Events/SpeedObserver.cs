/*
 * Relays a speed to the registered listeners immediately and does not store it.
 */
namespace Game.Core.Events;

public sealed class SpeedObserver : Observer<ISpeedListener>
{
    public void SetSpeed(float speed)
    {
        ForEach(static (l, v) => l.SetSpeed(v), speed);
    }
}
