using Game.Drag;

namespace Game.Drag.Tutorial;

/// <summary>The second shift step, as the first.</summary>
public sealed class NewStep3 : NewStep2
{
}
