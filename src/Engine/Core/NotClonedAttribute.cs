namespace Engine.Core;

/// <summary>Marks a field that Instantiate leaves at its default on the clone (runtime-only state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
