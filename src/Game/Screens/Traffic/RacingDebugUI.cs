/*
 * Refreshes two optional debug labels from KRUpdate, which depends on the race controller: the
 * object registers there in Start and leaves in OnDisable.
 */
using System.Globalization;
using Game.Modes.Traffic;

namespace Game.Screens.Traffic;

/// <summary>A developer overlay: the watched opponent's speed and the race's difficulty.</summary>
public sealed class RacingDebugUI : Behaviour, IUpdate
{
    public Label? speedText, difficultyText;

    protected override void Start()
    {
        if (RaceController.instance != null) RaceController.instance.RegisterUpdate(this);
    }

    protected override void OnDisable()
    {
        if (RaceController.instance != null) RaceController.instance.RemoveUpdate(this);
    }

    public void KRUpdate()
    {
        // The race, the opponent, the data and both labels may each be missing; the line concerned
        // then keeps its last text.
        var race = RaceController.instance;
        // Shows current speed before top speed, as in "182/240".
        if (race != null && race.aiCar != null && speedText != null)
            speedText.Text = race.aiCar.GetCurrentSpeed().ToString("F0", CultureInfo.InvariantCulture) + "/" + race.aiCar.GetTopSpeed().ToString("F0", CultureInfo.InvariantCulture);
        var data = InGameDataController.instance;
        if (data != null && difficultyText != null) difficultyText.Text = data.raceDifficulty + " " + data.powerDifference;
    }
}
