using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.RateUs;

namespace Game.Screens.Panels;

/// <summary>
/// Chooses between the two variants of the bonus screen. At creation it lets both follow the screen
/// state by themselves and switches itself off; while on, it shows variant A during the first-time period.
/// </summary>
public sealed class BonusScreenManager : Behaviour
{
    public enum BonusScreenType
    {
        BONUS_DEFAULT = 0,
        BONUS_A = 1,
    }

    public static BonusScreenManager? Instance { get; private set; }

    public UIScreen? defaultBonusObject, bonusObjectA;

    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        _screen = s => { if (s == UIScreenType.BONUS && RateUsPanel.IsFirstTime()) ShowBonusScreen(); };
        if (defaultBonusObject != null) defaultBonusObject.manual = false;
        if (bonusObjectA != null) bonusObjectA.manual = false;
        Enabled = false;
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowBonusScreen() => ActivateTargetScreen(BonusScreenType.BONUS_A);

    public void ActivateTargetScreen(BonusScreenType screen)
    {
        var target = screen == BonusScreenType.BONUS_A ? bonusObjectA : defaultBonusObject;
        if (target != null) target.Show(false);
    }
}
