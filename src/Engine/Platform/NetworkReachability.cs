/*
 * Lists the answers INetworkReachability.Current can give; NotReachable is the zero value, so an
 * unset field reads as offline.
 */
namespace Engine.Platform;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
