/*
 * Registers its container as the locator of its own scene.
 */
namespace Game.Core.Locator;

public sealed class ServiceLocatorSceneBootstrapper : Bootstrapper
{
    protected override void Bootstrap() => Container.ConfigureForScene();
}
