namespace Engine.Platform;

public interface IHaptics
{
    /// <summary>The player's switch: when off, nothing plays.</summary>
    bool Enabled { get; set; }

    void Play(HapticPattern pattern);
}
