/*
 * Numbers the leagues; event and tutorial entries hold 8 to 10, before Elite.
 */
namespace Game.Core.Shared;

public enum Leagues
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
    Master = 4,
    Champions = 5,
    Legend = 6,
    Prime = 7,
    Event_Dyno = 8,
    Event_Motor = 9,
    TutorialAB = 10,
    Elite = 11,
    Divine = 12,
}
