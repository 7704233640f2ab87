using System.Globalization;
using Game.Core.Events;

namespace Game.Screens.Drag;

/// <summary>The speed label of the rigid-body drag car's gauge: whole numbers, empty at standstill.</summary>
public sealed class SpeedText : Behaviour
{
    public Label? speed;
    public Label? kmhText;
    [NotCloned] private bool useMPH;

    private Action<float>? _speed;
    private Action<bool>? _unit;

    protected override void Awake()
    {
        _speed = SetSpeed;
        _unit = status =>
        {
            useMPH = status;
            if (kmhText != null) kmhText.Text = status ? "mph" : "kmh";
        };
        Listeners.On<Action<float>>(h => EventManager.OnSetSpeedText += h, h => EventManager.OnSetSpeedText -= h, _speed);
        Listeners.On<Action<bool>>(h => EventManager.OnSpeedUnitSettingsChanged += h, h => EventManager.OnSpeedUnitSettingsChanged -= h, _unit);
    }

    private void SetSpeed(float currentSpeed)
    {
        if (speed != null) speed.Text = Format(useMPH ? currentSpeed * 0.621f : currentSpeed);
    }

    /// <summary>The custom "#" form: the nearest whole number, and nothing below a half.</summary>
    public static string Format(float value) => value.ToString("#", CultureInfo.InvariantCulture);
}
