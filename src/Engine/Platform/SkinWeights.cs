namespace Engine;

public enum SkinWeights { None, OneBone, TwoBones, FourBones, Unlimited }
