namespace Engine.Rendering;

/// <summary>Where the scene's ambient light comes from.</summary>
public enum AmbientMode { Skybox, Trilight, Flat, Custom }
