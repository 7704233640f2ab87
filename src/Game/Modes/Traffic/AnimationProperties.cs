namespace Game.Modes.Traffic;

/// <summary>The body animation table of the race cars. Loaded from "Properties/AnimationProperties".</summary>
public sealed class AnimationProperties
{
    public const string ResourcePath = "Properties/AnimationProperties";

    public List<AnimationMap> CarAnimations = new();

    private static readonly CheckedAsset<AnimationProperties> Asset = new(ResourcePath, Check);

    public static AnimationProperties? Instance => Asset.Get();

    public static List<string> Check(AnimationProperties p)
    {
        var problems = new List<string>();
        foreach (var row in p.CarAnimations)
            if (string.IsNullOrEmpty(row.animationStateName)) problems.Add($"the row of {row.animationType} has no state name");
        return problems;
    }

    /// <summary>The state name of the first row of that type; empty when none.</summary>
    public string GetStateName(CarAnimationType animType)
    {
        foreach (var row in CarAnimations)
            if (row.animationType == animType) return row.animationStateName;
        return "";
    }
}
