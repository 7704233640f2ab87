/*
 * Names the ad network passed to TrackInGameAdImpressionEvent with an impression's revenue.
 */
namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    public enum InGameAdNetwork
    {
        Adverty = 100,
        Admob = 200,
    }
}
