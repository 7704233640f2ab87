namespace Game.Screens.Drag;

/// <summary>A gauge whose speed number counts to each new reading.</summary>
public interface IShownSpeed
{
    float ShownSpeed { get; set; }
    Label? SpeedLabel { get; }
}
