namespace Engine.Platform;

/// <summary>Hands an already checked address to the operating system.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
