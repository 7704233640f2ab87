namespace Game.Core.Records;

/// <summary>The settings record: haptics, sound and the speed unit.</summary>
public sealed class Settings
{
    public bool hapticOn;
    public bool soundOn;
    public bool useMph;

    public override string ToString() => "Haptic : " + (hapticOn ? "True" : "False") + " Sound : " + (soundOn ? "True" : "False");
}
