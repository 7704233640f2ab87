namespace Engine.Core;

/// <summary>A field value that knows how to copy itself for a clone (event lists, per-instance state).</summary>
public interface ICloneRemappable
{
    object CloneRemapped(CloneMap map);
}
