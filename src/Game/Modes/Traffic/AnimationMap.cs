namespace Game.Modes.Traffic;

/// <summary>One row of the body animation table: the animation and its state name.</summary>
public sealed class AnimationMap
{
    public CarAnimationType animationType;
    public string animationStateName = "";
}
