using Game.Core.Events;

namespace Game.Core.Controls;

/// <summary>Switches the dyno between touch input and automatic input; not saved, off at every launch.</summary>
public sealed class IdleABAdapter : Behaviour
{
    public static IdleABAdapter? Instance { get; private set; }

    [field: NotCloned] public bool idleDynoActive { get; private set; }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    public void ChangeIdleStatus()
    {
        idleDynoActive = !idleDynoActive;
        if (EventManager.instance != null) EventManager.instance.ChangeDynoInput(idleDynoActive);
    }
}
