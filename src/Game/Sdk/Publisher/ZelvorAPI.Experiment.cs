namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>An A/B experiment: its key (also the name of the remote value holding the variant) and the variant.</summary>
    public sealed class Experiment(string name, string value)
    {
        public string Name { get; } = name;
        public string Value { get; } = value;
    }
}
