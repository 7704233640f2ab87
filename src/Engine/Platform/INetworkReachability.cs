namespace Engine.Platform;

public interface INetworkReachability
{
    /// <summary>Whether the internet might be reached; cheap, sends nothing.</summary>
    NetworkReachability Current { get; }
}
