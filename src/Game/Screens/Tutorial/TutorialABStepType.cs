namespace Game.Screens.Tutorial;

/// <summary>The places the A/B upgrade tutorial points at.</summary>
public enum TutorialABStepType
{
    TUNINGFIRST = 0,
    TUNINGSECOND = 1,
    RACE = 2,
    LEAGUE = 3,
    END = 4,
    ANY = 5,
}
