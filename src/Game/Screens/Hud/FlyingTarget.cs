namespace Game.Screens.Hud;

/// <summary>Marks a landing point of flying rewards.</summary>
public sealed class FlyingTarget : Behaviour { }
