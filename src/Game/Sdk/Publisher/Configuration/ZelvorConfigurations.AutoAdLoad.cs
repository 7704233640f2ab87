namespace Game.Sdk.Publisher.Configuration;

public static partial class ZelvorConfigurations
{
    public sealed class AutoAdLoad
    {
        /// <summary>The controller loads its first ad by itself.</summary>
        public bool loadAtStart;

        /// <summary>Seconds before that first load.</summary>
        public int loadAtStartDelay;
    }
}
