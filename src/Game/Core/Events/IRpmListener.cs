namespace Game.Core;

public interface IRpmListener
{
    void SetRpm(float rpm);
    void SetGear(int gear);
}
