namespace Game.Core.Locator;

public sealed class ServiceLocatorGlobalBootstrapper : Bootstrapper
{
    public bool dontDestroyOnLoad = true;

    protected override void Bootstrap() => Container.ConfigureAsGlobal(dontDestroyOnLoad);
}
