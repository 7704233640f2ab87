namespace Game.Meta.Ads.AdvertyAdapter;

/// <summary>Marks a camera that looks at advert placeholders: registered while its camera component is enabled.</summary>
public sealed class AdvertyCamera : Behaviour
{
    private Camera? camera;
    private bool registered;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void OnEnable() => Sync();

    // Follows the camera component being switched on and off while this stays enabled.
    protected override void LateUpdate() => Sync();

    protected override void OnDisable() => SetRegistered(false);

    private void Sync() => SetRegistered(camera != null && camera.Enabled);

    /// <summary>One registry call per change of state.</summary>
    private void SetRegistered(bool wanted)
    {
        if (wanted == registered) return;
        registered = wanted;
        if (wanted) KRAdvertyController.RegisterCamera(camera);
        else KRAdvertyController.UnregisterCamera(camera);
    }
}
