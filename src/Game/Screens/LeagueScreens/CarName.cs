/*
 * Picks the number CarNamer prints: index 2 gives 2 for PREVIOUS, 3 for CURRENT, 4 for NEXT.
 */
namespace Game.Screens.LeagueScreens;

public enum CarName
{
    CURRENT = 0,
    PREVIOUS = 1,
    NEXT = 2,
}
