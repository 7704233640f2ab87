namespace Game.Core;

public interface IInputListener
{
    void MouseDown();
    void MouseUp();
}
