using Game.Core.Data;
using Game.Core.LeagueSystem;

namespace Game.Screens.Shop;

/// <summary>Gives the image on its object the current league's money icon.</summary>
public sealed class DynamicMoneySprite : Behaviour
{
    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        var icon = GeneralSettings.Instance.currentMoneyIcon;
        if (image != null && icon != null) image.Sprite = icon;
    }
}
