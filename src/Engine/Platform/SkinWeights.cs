/*
 * Lists five skin weight choices; None, being zero, is the default value.
 */
namespace Engine.Platform;

public enum SkinWeights { None, OneBone, TwoBones, FourBones, Unlimited }
