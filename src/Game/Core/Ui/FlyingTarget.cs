using Engine;

namespace Game.Core;

/// <summary>Marks a landing point of flying rewards.</summary>
public sealed class FlyingTarget : Behaviour { }
