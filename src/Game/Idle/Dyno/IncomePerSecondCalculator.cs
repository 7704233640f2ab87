/*
 * Relays three income figures through static events and keeps the latest of each in public fields.
 * A publisher calls a static method such as SetCurrentIncomeEvent, which raises the matching
 * event, and the handler built in Awake writes the value into this component. A figure published
 * before Awake has registered the handlers reaches no field here.
 */
namespace Game.Idle.Dyno;

/// <summary>Keeps the last income figures the dyno car published: one payment, the interval and the best interval.</summary>
public sealed class IncomePerSecondCalculator : Behaviour
{
    public static IncomePerSecondCalculator? instance { get; private set; }

    public static event Action<double>? SetCurrentIncome;
    public static event Action<float>? SetIntervalTime;
    public static event Action<float>? SetBestInterval;

    [NotCloned] public double currentIncome;
    [NotCloned] public float intervalTime;
    [NotCloned] public float bestIntervalTime;

    private Action<double>? _income;
    private Action<float>? _interval, _best;

    public static void SetCurrentIncomeEvent(double value) => SetCurrentIncome?.Invoke(value);
    public static void SetIntervalTimeEvent(float value) => SetIntervalTime?.Invoke(value);
    public static void SetBestIntervalEvent(float value) => SetBestInterval?.Invoke(value);

    protected override void Awake()
    {
        // The first component to wake claims instance; a later one leaves it alone but still
        // registers its own handlers.
        if (instance == null) instance = this;
        _income = v => currentIncome = v;
        _interval = v => intervalTime = v;
        _best = v => bestIntervalTime = v;
        Listeners.On<Action<double>>(h => SetCurrentIncome += h, h => SetCurrentIncome -= h, _income);
        Listeners.On<Action<float>>(h => SetIntervalTime += h, h => SetIntervalTime -= h, _interval);
        Listeners.On<Action<float>>(h => SetBestInterval += h, h => SetBestInterval -= h, _best);
    }
}
