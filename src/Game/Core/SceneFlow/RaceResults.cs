namespace Game.Core.SceneFlow;

/// <summary>The result of the race whose scene is in, as the race registered it; outside a race, <see cref="None"/>.</summary>
public static class RaceResults
{
    private static IRaceResult? _current;

    /// <summary>No race ran: the panels pay their fallbacks, show the times and count nothing.</summary>
    public static readonly IRaceResult None = new NoRace();

    /// <summary>The registered result; a race object destroyed without unregistering leaves none.</summary>
    public static IRaceResult Current => EngineObject.IsAlive(_current) ? _current : None;

    public static void Register(IRaceResult result) => _current = result;

    /// <summary>A race leaving takes its own result with it, not a later race's.</summary>
    public static void Unregister(IRaceResult result)
    {
        if (ReferenceEquals(_current, result)) _current = null;
    }

    private sealed class NoRace : IRaceResult
    {
        public double? RaceIncome => null;
        public double? Earnings => null;
        public bool HasTimes => true;
        public IReadOnlyList<RacePlace>? Places => null;
        public bool WinCounted => true;
        public int? LoopLevel => null;
        public void CountWin() { }
    }
}
