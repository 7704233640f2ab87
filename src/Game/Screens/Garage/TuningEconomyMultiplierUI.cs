using System.Globalization;

namespace Game.Screens.Garage;

/// <summary>A tuning quest's multiplier label, outside the default economy group.</summary>
public sealed class TuningEconomyMultiplierUI : Behaviour
{
    public Label? multiplierText;

    public void SetMultiplier(float multiplier)
    {
        if (multiplierText == null) return;
        multiplierText.Text = string.Format(CultureInfo.InvariantCulture, "+{0} Multiplier", multiplier);
    }
}
