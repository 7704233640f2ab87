/*
 * Lists the parameter kinds; Animator stores each as a float.
 */
namespace Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
