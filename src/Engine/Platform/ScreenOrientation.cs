namespace Engine;

public enum ScreenOrientation { Portrait, Landscape }
