namespace Engine.Cameras;

public enum FollowOffsetSpace
{
    /// <summary>The offset is in world axes: the camera keeps its bearing when the target turns.</summary>
    World,

    /// <summary>The offset turns with the target (a chase camera that stays behind it).</summary>
    TargetLocal,
}
