/*
 * Holds the landing transforms by kind behind a static instance, which the first keeper to wake
 * claims.
 */
namespace Game.Screens.Hud;

/// <summary>Where flying rewards land, by kind.</summary>
public sealed class FlyingTargetKeeper : Behaviour
{
    public static FlyingTargetKeeper? Instance { get; private set; }

    public Dictionary<FlyingTargetType, RectTransform> flyingTargets { get; private set; } = new();

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    /// <summary>
    /// A kind with no entry and an entry whose transform is null both give null, so callers need
    /// just one check.
    /// </summary>
    public RectTransform? GetTarget(FlyingTargetType targetType) =>
        flyingTargets.TryGetValue(targetType, out var target) && target != null ? target : null;
}
