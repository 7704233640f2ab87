using System.Globalization;
using Game.Modes.Traffic;

namespace Game.Screens.Traffic;

/// <summary>The floating money texts on one side of the player's car.</summary>
public sealed class OvertakeUIHandler : Behaviour
{
    public OvertakeSide side;
    public List<OvertakeUI> overtakeUIs { get; private set; } = new();
    [NotCloned] private Car? car;

    private RaceEventManager.OvertakeUIEvent? _overtake;

    /// <summary>The car among the handler's parents, else the race's player car.</summary>
    public Car? Car
    {
        get
        {
            if (car != null) return car;
            car = GetComponentInParent<Car>();
            if (car == null && RaceController.instance != null) car = RaceController.instance.playerCar;
            return car;
        }
    }

    protected override void Awake()
    {
        _overtake = Show;
        Listeners.On<RaceEventManager.OvertakeUIEvent>(h => RaceEventManager.OnOvertakeUI += h, h => RaceEventManager.OnOvertakeUI -= h, _overtake);
    }

    private void Show(OvertakeSide overtakeSide, float toAdd)
    {
        var owner = Car;
        if (owner == null || !owner.IsPlayer() || overtakeSide != side) return;
        foreach (var item in overtakeUIs)
        {
            if (item == null || item.IsRunning) continue;
            item.Float(MoneyText(toAdd));
            return;
        }
    }

    // An overtake pays one of a few amounts, so each text is made once; the cap keeps an odd payout table from growing it without end.
    private const int MaxCachedTexts = 256;
    private static readonly Dictionary<float, string> MoneyTexts = new();

    /// <summary>"+" and the amount in whole units.</summary>
    public static string MoneyText(float amount)
    {
        if (MoneyTexts.TryGetValue(amount, out var text)) return text;
        text = "+" + amount.ToString("F0", CultureInfo.InvariantCulture);
        if (MoneyTexts.Count < MaxCachedTexts) MoneyTexts[amount] = text;
        return text;
    }
}
