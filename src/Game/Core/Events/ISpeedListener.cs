namespace Game.Core;

public interface ISpeedListener
{
    void SetSpeed(float speed);
}
