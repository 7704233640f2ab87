namespace Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale, Float }
