namespace Game.Screens.Gearbox;

/// <summary>A corner or crossing of the shift gate.</summary>
public sealed class Bridge : PathDefinerBase
{
    protected override void Awake() => type = PathType.Bridge;
}
