/*
 * Shows one colour of the start lights at a time by switching groups of objects on and off. Start
 * clears every group and lights the current colour, red by default; after that, callers change
 * colour through OpenLights, which remembers what is lit.
 */
namespace Game.Modes.Traffic;

/// <summary>The start gantry: red, then yellow at "1", green when the race starts.</summary>
public sealed class RacingTrafficLights : Behaviour
{
    public static RacingTrafficLights? instance { get; private set; }

    public List<GameObject> redLights { get; private set; } = new();
    public List<GameObject> yellowLights { get; private set; } = new();
    public List<GameObject> greenLights { get; private set; } = new();
    private TLightType currentLightType = TLightType.RED;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        CloseAllLights();
        OpenLights(currentLightType);
    }

    /// <summary>
    /// Any value other than red or yellow falls to the green group.
    /// </summary>
    private List<GameObject> Of(TLightType type) => type switch
    {
        TLightType.RED => redLights,
        TLightType.YELLOW => yellowLights,
        _ => greenLights,
    };

    public void OpenLights(TLightType type)
    {
        foreach (var light in Of(type)) if (light != null) light.SetActive(true);
        // The check keeps a repeated call for the same colour from switching off the lights it has
        // just lit. currentLightType must still hold the old colour here, so it is updated last.
        if (type != currentLightType) CloseLights(currentLightType);
        currentLightType = type;
    }

    public void CloseLights(TLightType type)
    {
        foreach (var light in Of(type)) if (light != null) light.SetActive(false);
    }

    public void CloseAllLights()
    {
        CloseLights(TLightType.GREEN);
        CloseLights(TLightType.RED);
        CloseLights(TLightType.YELLOW);
    }
}
