/*
 * Turns its transform about the Z axis in Update while a flag is set; the screen-change handler
 * sets that flag for SHOPOFFER and clears it for other screens.
 */
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Widgets;

/// <summary>Spins a shine graphic while the offer screen shows.</summary>
public sealed class ShineRotater : Behaviour
{
    private Vector3 rotateVector = new(0f, 0f, 1f);
    private float speed = 30f;
    [NotCloned] private bool canRotate;

    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        _screen = screen => canRotate = screen == UIScreenType.SHOPOFFER;
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void Update()
    {
        // Scaled by frame time, so the turn stays at 30 a second whatever the frame rate.
        if (canRotate) Transform.Rotate(rotateVector * (speed * Time.DeltaTime));
    }
}
