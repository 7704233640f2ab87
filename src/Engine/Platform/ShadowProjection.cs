namespace Engine;

public enum ShadowProjection { CloseFit, StableFit }
