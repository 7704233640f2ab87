
namespace Game.Screens.Drag;

/// <summary>The objects of one stage of the start lights.</summary>
public sealed class LightGroup
{
    public List<GameObject> lights = new();

    public void ActivateLights()
    {
        foreach (var light in lights)
            if (light != null) light.SetActive(true);
    }
}
