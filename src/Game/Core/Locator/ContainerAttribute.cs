namespace Game.Core.Locator;

/// <summary>Marks a public field of a <see cref="ServiceContainer"/> as a service to register globally.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContainerAttribute : Attribute;
