using Game.Core.Controls;

namespace Game.Idle.Dyno;

/// <summary>Whether the dyno is driven by itself (the automatic idle input) rather than by the touch.</summary>
internal static class DynoInputMode
{
    public static bool Automatic => IdleABAdapter.Instance != null && IdleABAdapter.Instance.idleDynoActive;
}
