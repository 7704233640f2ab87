using Game.Core.Events;

namespace Game.Garage.Dog;

/// <summary>A light at the doghouse that is on while the dog screen is open.</summary>
public sealed class DogShopVisualObject : Behaviour
{
    [Wired] public Light m_Light = null!;
    private Action<bool>? _status;

    protected override void Awake()
    {
        m_Light.Enabled = false;
        _status = s =>
        {
            m_Light.Enabled = s;
        };
        Listeners.On<Action<bool>>(h => EventManager.OnDogShopStatusChanged += h, h => EventManager.OnDogShopStatusChanged -= h, _status);
    }
}
