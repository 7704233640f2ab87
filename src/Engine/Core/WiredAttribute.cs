namespace Engine.Core;

/// <summary>
/// Marks a field a builder always sets (a child, a label, a button of the layout): it is declared
/// non-nullable and <see cref="Wiring.Check"/> proves it set once when the layout is built, instead of
/// a null test at every use.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WiredAttribute : Attribute { }
