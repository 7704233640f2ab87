/*
 * Names the orientations Screen.Orientation can hold; Portrait is both its starting value and the
 * zero value.
 */
namespace Engine.Platform;

public enum ScreenOrientation { Portrait, Landscape }
