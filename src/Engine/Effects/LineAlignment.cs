namespace Engine.Effects;

public enum LineAlignment
{
    /// <summary>The strip turns to face the main camera.</summary>
    View,

    /// <summary>The strip lies flat in the plane of the object's local X and Y (its +Z is the strip's normal), as for marks on the ground.</summary>
    TransformZ,
}
