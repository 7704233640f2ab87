/*
 * Runs a subclass's Bootstrap once per instance, from Awake or from an earlier BootstrapOnDemand
 * call.
 */
namespace Game.Core.Locator;

/// <summary>Configures the locator on its own object once, when it is created.</summary>
public abstract class Bootstrapper : Behaviour
{
    private ServiceLocator? _container;
    private bool _bootstrapped;

    public ServiceLocator Container
    {
        get
        {
            if (_container == null) _container = GetComponent<ServiceLocator>();
            return _container!;
        }
    }

    protected override void Awake() => BootstrapOnDemand();

    public void BootstrapOnDemand()
    {
        if (_bootstrapped) return;
        // Set before the call, so a Bootstrap that leads back here returns at once instead of
        // recursing.
        _bootstrapped = true;
        Bootstrap();
    }

    protected abstract void Bootstrap();
}
