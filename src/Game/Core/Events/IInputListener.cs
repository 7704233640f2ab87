/*
 * Receives press and release from InputObserver, which mutes both on the dog screen, so either may
 * arrive unpaired.
 */
namespace Game.Core.Events;

public interface IInputListener
{
    void MouseDown();
    void MouseUp();
}
