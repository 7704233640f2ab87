namespace Game.Modes.Traffic;

/// <summary>A race participant the race director ticks once per frame while the race runs.</summary>
public interface IUpdate
{
    void KRUpdate();
}
