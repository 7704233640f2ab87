/*
 * Three-way choice for anisotropic filtering; Disable is the zero value, so unset fields hold it.
 */
namespace Engine.Platform;

public enum AnisotropicFiltering { Disable, Enable, ForceEnable }
