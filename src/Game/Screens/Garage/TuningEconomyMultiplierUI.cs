using System.Globalization;

namespace Game.Screens.Garage;

/// <summary>A tuning quest's multiplier label, outside the default economy group.</summary>
public sealed class TuningEconomyMultiplierUI : Behaviour
{
    [Wired] public Label multiplierText = null!;

    public void SetMultiplier(float multiplier)
    {
        multiplierText.Text = string.Format(CultureInfo.InvariantCulture, "+{0} Multiplier", multiplier);
    }
}
