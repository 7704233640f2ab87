namespace Game.Drag;

/// <summary>The sky, ambient light and fog one drag environment wants; <see cref="useDefault"/> keeps the scene's own.</summary>
public sealed class EnvSettings
{
    public bool useDefault;
    public Material? _skybox;
    public AmbientMode AmbientMode = AmbientMode.Flat;
    public float intensityMultiplier = 1f;
    public Color skyColor = Color.White;
    public Color equatorColor = Color.White;
    public Color groundColor = Color.White;
    public bool fogEnabled;
    public Color fogColor = Color.White;
    public FogMode mode = FogMode.Linear;
    public float start;
    public float end = 300f;
}
