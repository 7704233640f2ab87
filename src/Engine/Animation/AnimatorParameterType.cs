namespace Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
