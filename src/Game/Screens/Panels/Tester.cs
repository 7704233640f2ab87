namespace Game.Screens.Panels;

/// <summary>An empty component the layouts use to mark objects while they are being built.</summary>
public sealed class Tester : Behaviour
{
}
