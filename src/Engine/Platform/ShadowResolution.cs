namespace Engine;

public enum ShadowResolution { Low, Medium, High, VeryHigh }
