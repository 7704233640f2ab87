/*
 * Kinds of device; Unknown is the zero value, so unset fields hold it.
 */
namespace Engine.Platform;

public enum DeviceType { Unknown, Handheld, Console, Desktop }
