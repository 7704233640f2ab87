using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>Draws the road order of an environment, never the same one twice in a row.</summary>
public sealed class EnvironmentController : Behaviour
{
    public static EnvironmentController? instance { get; private set; }

    /// <summary>The order chosen last, shared by every environment.</summary>
    public static int selectedIndex { get; private set; } = -1;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        selectedIndex = -1;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fills <paramref name="into"/> with the piece ids of a drawn order; empty when the environment has none.</summary>
    public static void GetRandomEnvironment(EnvironmentType environmentType, List<int> into)
    {
        into.Clear();
        var map = EnvironmentProperties.Instance?.MapOf(environmentType);
        if (map is null || map.environmentOrder.Count == 0)
        {
            Logger.Error($"The traffic race has no road order for {environmentType}.");
            return;
        }
        int n = map.environmentOrder.Count;
        int i = Engine.Maths.Random.RangeExclusive(0, n);
        while (n > 1 && i == selectedIndex) i = Engine.Maths.Random.RangeExclusive(0, n);
        selectedIndex = i;
        EnvironmentProperties.ParseOrder(map.environmentOrder[i], into);
    }
}
