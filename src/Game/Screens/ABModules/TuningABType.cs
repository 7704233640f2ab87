namespace Game.Screens.ABModules;

/// <summary>The tuning variants a scene module may be authored for.</summary>
public enum TuningABType
{
    DEF = 0,
    A = 1,
    B = 2,
    C = 3,
}
