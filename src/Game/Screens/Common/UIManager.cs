using Game.Core.Data;
using Game.Core.LeagueSystem;

namespace Game.Screens.Common;

/// <summary>A few interface switches the screens read, and the current money icon.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? instance { get; private set; }

    public bool useDynamicSprite = true;
    public bool topPanelAnimation { get; private set; }
    public bool skipLoadingScreenTestMode;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    public Sprite? GetSprite() => GeneralSettings.Instance.currentMoneyIcon;

    /// <summary>Puts the current money icon on <paramref name="imageComponent"/> when dynamic sprites are on.</summary>
    public void SetSprite(Image imageComponent)
    {
        if (!useDynamicSprite) return;
        imageComponent.Sprite = GetSprite();
    }
}
