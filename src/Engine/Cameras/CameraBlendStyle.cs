/*
 * CameraBlend.Weight maps each style to a curve; Cut gives 1.
 */
namespace Engine.Cameras;

public enum CameraBlendStyle { Cut, EaseInOut, Linear }
