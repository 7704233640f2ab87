namespace Engine.Assets;

/// <summary>
/// Implemented by settings types that need work once their data is in, such as building look-up
/// maps from authored lists. Called after each object is read, inner objects before their owner.
/// </summary>
public interface IAssetLoaded
{
    void OnLoaded();
}
