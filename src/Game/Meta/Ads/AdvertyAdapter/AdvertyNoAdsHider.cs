namespace Game.Meta.Ads.AdvertyAdapter;

/// <summary>An advert placeholder (or something that only makes sense with adverts): hidden once in-game adverts are off.</summary>
public sealed class AdvertyNoAdsHider : Behaviour
{
    private bool _subscribed;

    protected override void OnEnable()
    {
        if (KRAdvertyController.AdsDisabled || !InGameAdPlacementService.Instance.IsInitialized)
        {
            GameObject.SetActive(false);
            return;
        }
        KRAdvertyController.OnAdsDisabled += Hide;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        KRAdvertyController.OnAdsDisabled -= Hide;
    }

    private void Hide() => GameObject.SetActive(false);
}
