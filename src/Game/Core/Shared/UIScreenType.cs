/*
 * Numbers the screens that ScreenState holds and announces; LOADING is 0 and ScreenState's
 * starting value, while NULL is an ordinary member, 12.
 */
namespace Game.Core.Shared;

public enum UIScreenType
{
    LOADING = 0,
    MAIN = 1,
    GAME = 2,
    WIN = 3,
    FAIL = 4,
    SETTINGS = 5,
    BONUS = 6,
    GAMEDRAG = 7,
    LEAGUEINFO = 8,
    RACING = 9,
    SHOP = 10,
    DRAG = 11,
    NULL = 12,
    SHOPOFFER = 13,
    NOTIFICATION = 14,
    LOADING_IN_GAME = 15,
    DAILYREWARD = 16,
    EVENTMAP_LEAGUES = 17,
    DOG = 18,
    SUBSCRIBE = 19,
    RUNNER = 20,
}
