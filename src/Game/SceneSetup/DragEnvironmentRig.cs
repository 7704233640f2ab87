using Game.Drag;

namespace Game.SceneSetup;

/// <summary>Gives each drag environment of the bundle the render settings it wants, by its name.</summary>
public static class DragEnvironmentRig
{
    /// <summary>The environments in the order of the drag scene's render settings.</summary>
    public static readonly string[] EnvironmentNames = ["drag_city", "drag_desert", "drag_night"];

    private const float CellSize = 100f;

    public static GameObject Build(GameObject template)
    {
        if (template.GetComponent<DragEnvDefiner>() != null) return template;
        // The strip never moves: its lanes and lamps are drawn as a few meshes per stretch of road
        // (colours in the vertices), so what is behind the camera or past the fog is still left out.
        StaticBatching.Combine(template, CellSize, acrossColors: true);
        int id = Array.IndexOf(EnvironmentNames, template.Name);
        if (id < 0) return template;
        template.AddComponent<DragEnvDefiner>().EnvID = id;
        return template;
    }

    /// <summary>The skies, ambient light and fog of the three strips: a clear day, a hazy desert and a night under lamps.</summary>
    public static List<EnvSettings> Settings() =>
    [
        new EnvSettings { useDefault = true },
        new EnvSettings
        {
            _skybox = new Material("DesertSky") { Color = new Color(0.93f, 0.78f, 0.55f) },
            AmbientMode = AmbientMode.Trilight, intensityMultiplier = 1.1f,
            skyColor = new Color(0.7f, 0.62f, 0.5f), equatorColor = new Color(0.55f, 0.45f, 0.32f), groundColor = new Color(0.4f, 0.32f, 0.22f),
            fogEnabled = true, fogColor = new Color(0.9f, 0.76f, 0.55f), mode = FogMode.Linear, start = 70f, end = 380f,
        },
        new EnvSettings
        {
            _skybox = new Material("NightSky") { Color = new Color(0.05f, 0.07f, 0.14f) },
            AmbientMode = AmbientMode.Flat, intensityMultiplier = 0.9f,
            skyColor = new Color(0.32f, 0.36f, 0.5f),
            fogEnabled = true, fogColor = new Color(0.05f, 0.07f, 0.14f), mode = FogMode.Linear, start = 60f, end = 320f,
        },
    ];
}
