using Game.Core.Events;

namespace Game.Idle.Dyno;

/// <summary>Hands the garage view to the dog camera while the dog shop is open, and back when it closes.</summary>
public sealed class DynoCam : Behaviour
{
    public const int Live = 10;
    public const int Idle = 0;

    [Wired] public VirtualCamera standardCam = null!;
    [Wired] public VirtualCamera dogCam = null!;
    private Action<bool>? _changeCam;

    protected override void Awake()
    {
        _changeCam = ChangeCam;
        Listeners.On<Action<bool>>(h => EventManager.OnDogShopStatusChanged += h, h => EventManager.OnDogShopStatusChanged -= h, _changeCam);
    }

    public void ChangeCam(bool status)
    {
        dogCam.Priority = status ? Live : Idle;
        standardCam.Priority = status ? Idle : Live;
    }
}
