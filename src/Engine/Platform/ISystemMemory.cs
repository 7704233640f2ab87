namespace Engine.Platform;

public interface ISystemMemory
{
    /// <summary>Installed memory in MB.</summary>
    int SystemMemoryMB { get; }

    /// <summary>Graphics memory in MB.</summary>
    int GraphicsMemoryMB { get; }
}
