namespace Game.Core.Locator;

/// <summary>A settings asset whose public fields marked <see cref="ContainerAttribute"/> are services.</summary>
public abstract class ServiceContainer;
