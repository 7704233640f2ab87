namespace Engine;

public enum ShadowmaskMode { Shadowmask, DistanceShadowmask }
