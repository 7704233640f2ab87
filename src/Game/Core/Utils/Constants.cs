/*
 * Keeps a runner bound and a lower-then-upper pair of ground bounds.
 */
namespace Game.Core.Utils;

public static class Constants
{
    public static class Common
    {
        public const float runnerBounds = 2.5f;
        public static readonly float[] GroundBounds = [-3f, 3f];
    }
}
