/*
 * Receives revs and gear from RpmObserver through separate calls, so neither implies the other.
 */
namespace Game.Core.Events;

public interface IRpmListener
{
    void SetRpm(float rpm);
    void SetGear(int gear);
}
