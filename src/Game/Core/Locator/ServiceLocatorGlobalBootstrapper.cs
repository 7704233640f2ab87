/*
 * Makes its container the global locator, by default kept across scene loads.
 */
namespace Game.Core.Locator;

public sealed class ServiceLocatorGlobalBootstrapper : Bootstrapper
{
    private bool dontDestroyOnLoad = true;

    protected override void Bootstrap() => Container.ConfigureAsGlobal(dontDestroyOnLoad);
}
