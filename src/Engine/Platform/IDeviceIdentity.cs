namespace Engine.Platform;

public interface IDeviceIdentity
{
    /// <summary>An id for this install, the same on every start; never a hardware identifier.</summary>
    string DeviceId { get; }
}
