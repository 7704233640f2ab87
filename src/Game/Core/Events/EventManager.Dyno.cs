/*
 * Broadcasts dyno and drift readings, inputs and effects to the attached handlers. Each method
 * passes its arguments on unchanged and returns once the handlers have run, so slow handlers delay
 * whoever feeds in the readings. Nothing is stored, so a handler attached late has to wait for the
 * next raise.
 */
using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of the dyno and drift idle modes: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    public static event Action<bool>? OnDynoStartEnd;

    public void DynoStartEnd(bool status)
    {
        OnDynoStartEnd?.Invoke(status);
    }

    public static event Action<DynoInput>? OnDynoInput;

    public void InputDynoAdapter(DynoInput d)
    {
        OnDynoInput?.Invoke(d);
    }

    public static event Action<bool>? OnDynoInputChanged;

    public void ChangeDynoInput(bool status)
    {
        OnDynoInputChanged?.Invoke(status);
    }

    public static event Action<float>? OnGasRelease;

    public void CarGasRelease(float time)
    {
        OnGasRelease?.Invoke(time);
    }

    public static event Action<StaminaState, float>? OnStaminaBarInteraction;

    /// <summary>
    /// State and value travel in one raise, so a handler never has to pair a new state with an
    /// older number.
    /// </summary>
    public void TriggerStaminaBar(StaminaState state, float t)
    {
        OnStaminaBarInteraction?.Invoke(state, t);
    }

    public static event Action<float>? OnSendCurrentMaxStamina;

    public void SendCurrentMaxStamina(float stamina)
    {
        OnSendCurrentMaxStamina?.Invoke(stamina);
    }

    public static event Action<float>? OnSetDriftSpeed;

    public void SetDriftSpeed(float t)
    {
        OnSetDriftSpeed?.Invoke(t);
    }

    public static event Action<float>? OnSetRPM;

    public void SetRPM(float t)
    {
        OnSetRPM?.Invoke(t);
    }

    public static event Action<float, float>? OnSetMinMaxRPM;

    /// <summary>
    /// No check that min is below maxRPM: SetMaxRPM(8000, 1000) arrives exactly so, and a gauge
    /// dividing by the difference must also allow for equal limits.
    /// </summary>
    public void SetMaxRPM(float min, float maxRPM)
    {
        OnSetMinMaxRPM?.Invoke(min, maxRPM);
    }

    public static event Action<float>? OnTireColorChange;

    public void TireColorChange(float t)
    {
        OnTireColorChange?.Invoke(t);
    }

    public static event Action? OnExplodeExhaust;

    public void ExplodeExhaust()
    {
        OnExplodeExhaust?.Invoke();
    }

    public static event Action<bool>? OnDriftAlternateExhaust;

    public void AlternateDriftExhaust(bool status)
    {
        OnDriftAlternateExhaust?.Invoke(status);
    }

    public static event Action<int>? OnSteerMovement;

    public void SteerMoved(int a)
    {
        OnSteerMovement?.Invoke(a);
    }

    public static event Action? OnUpdateTotalEconomyMultiplier;

    /// <summary>
    /// Carries no number; handlers have to fetch or recompute the multiplier themselves.
    /// </summary>
    public void UpdateTotalEconomyMultiplier()
    {
        OnUpdateTotalEconomyMultiplier?.Invoke();
    }
}
