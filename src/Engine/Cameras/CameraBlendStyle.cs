namespace Engine;

public enum CameraBlendStyle { Cut, EaseInOut, Linear }
