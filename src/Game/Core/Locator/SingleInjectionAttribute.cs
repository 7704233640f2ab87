namespace Game.Core.Locator;

/// <summary>Asks for one instance of the class, made with its parameterless constructor, in the global locator.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SingleInjectionAttribute : Attribute;
