/*
 * Turns the pointer into a lateral target, a NOS request and a tap flag, which PlayerVehicle
 * fetches through GetInput on each tick. A press fixes the slide window around the car's place,
 * holding moves the target through that window, and release leaves the target where it is. While
 * inputs are off, the target follows the car itself.
 */
using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>The player's steering: a slide moves the target from where the car stood at the press; a double tap asks for NOS.</summary>
public sealed class PlayerInputController : InputController
{
    /// <summary>Presses this far from the bottom of the screen (raw pixels) count as taps but do not steer.</summary>
    public const float SteerBand = 2000f;

    private float doubleTapTime = 0.33f;
    [NotCloned] private bool one_click;
    [NotCloned] private float timer_for_double_click;
    [NotCloned] public Vector2 nosFirstPosition;
    [NotCloned] public PlayerInput pInput;
    [NotCloned] private bool _pressInBand;

    protected override void Start()
    {
        normalizedInput = CarNormalized;
        backupNormInput = normalizedInput;
    }

    public override PlayerInput GetInput()
    {
        float c = CarNormalized;
        if (inputsActive)
        {
            if (Input.GetMouseButtonDown(0))
            {
                float now = Time.ElapsedTime;
                if (one_click)
                {
                    // A second press that comes too late counts as a new first one: presses at
                    // 1.0, 1.5 and 1.7 seconds give NOS on the third.
                    if (now - timer_for_double_click <= doubleTapTime)
                    {
                        one_click = false;
                        nos = true;
                    }
                    else timer_for_double_click = now;
                }
                else
                {
                    one_click = true;
                    timer_for_double_click = now;
                }
                var at = Input.MousePosition;
                firstPosition = nosFirstPosition = at;
                // A press outside the band keeps the old target, and dragging it does nothing
                // until the next press.
                _pressInBand = at.Y < SteerBand;
                if (_pressInBand)
                {
                    pInput.slideMagnitude = 0f;
                    SetSlideWindow(c);
                }
                tap = true;
            }
            else if (Input.GetMouseButton(0) && _pressInBand)
            {
                dragPosition = Input.MousePosition;
                backupNormInput = normalizedInput;
                pInput.slideMagnitude = dragPosition.X - firstPosition.X;
                // With sensitivity 300 and the car at 0, the window is -300 to 300, so a slide of
                // 150 gives 0.5, or 2.4 on the road. With the car at 0.5 the window is -450 to
                // 150, and a slide of 0 gives 0.5 again.
                normalizedInput = GameUtil.Normalize(pInput.slideMagnitude, minS, maxS, -1f, 1f);
            }
            else if (Input.GetMouseButtonUp(0))
            {
                pInput.slideMagnitude = 0f;
                tap = false;
            }
            pInput.carPos = GameUtil.Normalize(normalizedInput, -1f, 1f, xMoveMin, xMoveMax);
            pInput.nos = nos;
            pInput.tap = tap;
        }
        else
        {
            // A zero slide in a fresh window reads back the car's own place, so nothing pulls it
            // sideways.
            SetSlideWindow(c);
            normalizedInput = GameUtil.Normalize(0f, minS, maxS, -1f, 1f);
            pInput.carPos = GameUtil.Normalize(normalizedInput, -1f, 1f, xMoveMin, xMoveMax);
            pInput.nos = false;
            pInput.tap = false;
        }
        return pInput;
    }

    /// <summary>
    /// Restarts the slide at the pointer's present place, so a finger still held down does not make
    /// the target jump after the car was moved by something else.
    /// </summary>
    public override void RealignInputBoundary()
    {
        backupNormInput = normalizedInput;
        firstPosition = Input.MousePosition;
        normalizedInput = CarNormalized;
        SetSlideWindow(normalizedInput);
    }
}
