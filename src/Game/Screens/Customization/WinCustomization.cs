using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Customization;

/// <summary>
/// On the win screen: when the win unlocked a customization item, the race times give way to a
/// reveal of the item (its tab's icon, its kind, its swatch or picture, sparks in its colour). Any
/// screen but the win screen puts the times back.
/// </summary>
public sealed class WinCustomization : Behaviour
{
    /// <summary>The sparks of a picture item (255, 235, 4).</summary>
    public static readonly Color PictureSparks = new(1f, 0.92156863f, 0.015686275f, 1f);

    [Wired] public GameObject winCustomizationArea = null!;
    [Wired] public GameObject winTimesArea = null!;
    [Wired] public Image textureImage = null!;
    [Wired] public Image colorImage = null!;
    [Wired] public Image tabIconImage = null!;
    [Wired] public Label unlockedCustomizationText = null!;
    [Wired] public SparkBurst particleModule = null!;

    private Action<CustomizationTabContent, int>? _unlock;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        _unlock = OnUnlockCustomizationItem;
        _screen = OnChangeScreen;
        Listeners.On<Action<CustomizationTabContent, int>>(h => EventManager.OnUnlockCustomizationItem += h, h => EventManager.OnUnlockCustomizationItem -= h, _unlock);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    public static string KindText(TabType type) => type switch
    {
        TabType.BODYCOLOR => "BODY COLOR",
        TabType.NEON => "NEON COLOR",
        TabType.RIMS => "RIM COLOR",
        TabType.TEXTURE => "STICKER",
        _ => "",
    };

    private void OnUnlockCustomizationItem(CustomizationTabContent? content, int unlockItemId)
    {
        if (content is null || (content.sprites is null && content.colors is null)) return;
        tabIconImage.Sprite = CustomizationLayout.TabIcon(content.tabType);
        unlockedCustomizationText.Text = KindText(content.tabType);
        if (content.sprites is { } sprites && unlockItemId >= 0 && unlockItemId < sprites.spriteElements.Count)
        {
            var item = sprites.spriteElements[unlockItemId];
            UnlockCustomizationJobSetup(item);
            UnlockSprite(CustomizationPictures.Get(item.sprite));
        }
        if (content.colors is { } colors && unlockItemId >= 0 && unlockItemId < colors.colorElements.Count)
        {
            var item = colors.colorElements[unlockItemId];
            UnlockCustomizationJobSetup(item);
            UnlockColor(item.SwatchColor);
        }
    }

    public void UnlockCustomizationJobSetup(CustomizationElement element)
    {
        winCustomizationArea.SetActive(true);
        winTimesArea.SetActive(false);
    }

    public void UnlockSprite(Sprite? sprite)
    {
        colorImage.GameObject.SetActive(false);
        textureImage.Sprite = sprite;
        textureImage.GameObject.SetActive(true);
        Sparks(PictureSparks);
    }

    public void UnlockColor(Color c)
    {
        var opaque = new Color(c.R, c.G, c.B, 1f);
        textureImage.GameObject.SetActive(false);
        colorImage.Color = opaque;
        colorImage.GameObject.SetActive(true);
        Sparks(opaque);
    }

    private void Sparks(Color c)
    {
        particleModule.SetColor(c);
        particleModule.GameObject.SetActive(true);
    }

    private void OnChangeScreen(UIScreenType screen)
    {
        if (screen == UIScreenType.WIN)
        {
            // A reveal set up just before the win screen opened stays; the screen's own set-up, which
            // shows the times of a drag race, has run by now and must not show them under it.
            if (winCustomizationArea.ActiveSelf) winTimesArea.SetActive(false);
            return;
        }
        particleModule.GameObject.SetActive(false);
        winCustomizationArea.SetActive(false);
        winTimesArea.SetActive(true);
    }
}
