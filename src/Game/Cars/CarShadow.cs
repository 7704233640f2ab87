using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;

namespace Game.Cars;

/// <summary>
/// The soft shadow under a car, set for the floor it stands on: in the garage the car stands on the
/// light dyno platform under the lamps, where a road's faint fringe is lost, so there it is darker and
/// reaches out past the body; on a race's darker asphalt it keeps its road look.
/// </summary>
public sealed class CarShadow : Behaviour
{
    private Color roadColor = new(0f, 0f, 0f, 0.6f);
    private Vector3 roadScale = new(2.6f, 5.2f, 1f);
    private Color platformColor = new(0f, 0f, 0f, 0.9f);
    /// <summary>Still inside the platform (3.2 x 6.2), so the shadow never hangs over its edge.</summary>
    private Vector3 platformScale = new(3f, 5.8f, 1f);

    private Action<Scenes>? _loaded;

    protected override void Awake()
    {
        _loaded = Apply;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _loaded);
    }

    protected override void OnEnable()
    {
        var scenes = SceneController.instance;
        Apply(scenes != null ? scenes.currentScene : Scenes.NONE);
    }

    /// <summary>The garage's look in the garage's scenes, the road's everywhere else.</summary>
    public void Apply(Scenes scene)
    {
        bool platform = scene is Scenes.GARAGE or Scenes.DRIFT;
        var renderer = GetComponent<MeshRenderer>();
        var material = renderer != null ? renderer.SharedMaterial : null;
        if (material != null) material.Color = platform ? platformColor : roadColor;
        Transform.LocalScale = platform ? platformScale : roadScale;
    }
}
