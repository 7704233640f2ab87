/*
 * Receives the speed values that SpeedObserver relays, with no unit fixed here.
 */
namespace Game.Core.Events;

public interface ISpeedListener
{
    void SetSpeed(float speed);
}
