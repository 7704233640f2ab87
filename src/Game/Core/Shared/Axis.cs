namespace Game.Core.Shared;

/// <summary>The local Euler axis a part turns about.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
