/*
 * Assembles in code what the money, marker and text fliers need: hidden templates, their pools,
 * the animators and small anchors for start and end points. Build creates one stretched layer,
 * puts the money parts directly on it and gives markers and texts a child layer each. In the money
 * and marker layers the pool is added before the animators, because these look for it on their own
 * object in Awake. Only the money and marker animators are returned; the nitro animator is reached
 * through its static instance.
 */
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Screens.Common;
using Game.Screens.Flying;
using Game.Screens.Hud;

namespace Game.Screens.Rewards;

/// <summary>
/// Builds the layer above the garage HUD where rewards fly: the money burst from a pop-up to the
/// counter, the "+1" level markers to the upgrade buttons and the green reward texts. Positions are
/// offsets from the screen centre in reference units, the space the fliers move in.
/// </summary>
public static class RewardLayer
{
    /// <summary>The coin of the money counter, where money bursts end.</summary>
    public static readonly Vector2 MoneyCounter = new(-200f, 850f);
    public static readonly Vector2 PopupMoney = new(0f, 260f);

    /// <summary>The drag race's nitro button, where nitro tokens land.</summary>
    public static readonly Vector2 NitroCounter = new(-110f, -730f);

    /// <summary>
    /// Read once for their positions during Build; a button moved later leaves its marker target
    /// behind.
    /// </summary>
    public readonly record struct UpgradeTargets(RectTransform Power, RectTransform Stamina, RectTransform Income);

    public static (MoneyAnimator Money, UpgradeBonusAnimator Markers) Build(Transform root, UpgradeTargets buttons)
    {
        var layer = Ui.CreateStretched(root, "RewardLayer");
        var money = Money(layer);
        var markers = Markers(Ui.CreateStretched(layer.Transform, "BonusMarkers"), buttons);
        Texts(Ui.CreateStretched(layer.Transform, "FlyingTexts"));
        // Runs last, once the [Wired] fields of the whole layer have been filled.
        Wiring.Check(layer.GameObject);
        return (money, markers);
    }

    /// <summary>
    /// An element pinned to the centre, so its AnchoredPosition equals the offset passed in and the
    /// animators can use it directly as a flight coordinate.
    /// </summary>
    private static RectTransform Anchor(Transform parent, string name, Vector2 at)
    {
        var rt = Ui.CreateElement(parent, name, new Vector2(10f, 10f));
        rt.Place(UiBuild.Centre, UiBuild.Centre, at, new Vector2(10f, 10f));
        return rt;
    }

    private static MoneyAnimator Money(RectTransform layer)
    {
        var t = layer.Transform;
        var template = UiBuild.Picture(t, "MoneyIcon", UiSprites.Coin, Color.White, UiBuild.Centre, Vector2.Zero, new Vector2(76f, 76f));
        template.GameObject.AddComponent<UIDiamond>().image = template;
        // Switched off so that the template does not show as a coin of its own.
        template.GameObject.SetActive(false);

        var pool = layer.GameObject.AddComponent<UIDiamondPool>();
        pool.template = template.GameObject.GetComponent<UIDiamond>();
        // Both parents are the layer that holds the anchors, so icons and anchors share one
        // coordinate space.
        pool.parent = t;
        pool.activeParent = t;

        var animator = layer.GameObject.AddComponent<MoneyAnimator>();
        animator.m_Parent = layer;
        animator.diamodImageStart = Anchor(t, "StartWin", Vector2.Zero);
        animator.diamodImageStart2 = Anchor(t, "StartBonus", PopupMoney);
        animator.diamodImageStartFAIL = Anchor(t, "StartFail", Vector2.Zero);
        animator.punchRewStart = Anchor(t, "StartGame", new Vector2(0f, -200f));
        // One anchor serves three end fields, as pop-up, win and fail bursts all finish at the
        // same counter.
        var end = Anchor(t, "EndCounter", MoneyCounter);
        animator.diamodImageEndAB = end;
        animator.diamodImageEndAlternateWin = end;
        animator.diamodImageEndAlternateFail = end;
        return animator;
    }

    private static UpgradeBonusAnimator Markers(RectTransform layer, UpgradeTargets buttons)
    {
        var t = layer.Transform;
        var marker = Ui.CreateElement(t, "Marker", new Vector2(160f, 90f));
        marker.Place(UiBuild.Centre, UiBuild.Centre, Vector2.Zero, new Vector2(160f, 90f));
        var number = UiBuild.Text(marker.Transform, "Number", "+1", 72f, UiBuild.Centre, Vector2.Zero, new Vector2(160f, 90f), bold: true);
        // Number and bottle sit on the same spot; UIUpgradeBonus.Init shows one and hides the
        // other.
        var nitro = UiBuild.Picture(marker.Transform, "Nitro", UiSprites.NitroBottle, Color.White, UiBuild.Centre, Vector2.Zero, new Vector2(80f, 80f));
        nitro.GameObject.SetActive(false);
        var bonus = marker.GameObject.AddComponent<UIUpgradeBonus>();
        bonus.notify = number;
        bonus.numberObject = number.GameObject;
        bonus.nitroObject = nitro.GameObject;
        var sound = marker.GameObject.AddComponent<ButtonSound>();
        sound.clipType = AudioClipType.Upgrade;
        bonus._sound = sound;
        marker.GameObject.SetActive(false);

        // Must precede both animators below: each fetches the pool in Awake and launches nothing
        // when it is null.
        var pool = layer.GameObject.AddComponent<UIUpgradeBonusPool>();
        pool.template = bonus;
        pool.parent = t;
        var animator = layer.GameObject.AddComponent<UpgradeBonusAnimator>();
        animator.powerRect = Anchor(t, "PowerTarget", CentreOffset(buttons.Power));
        animator.tireRect = Anchor(t, "StaminaTarget", CentreOffset(buttons.Stamina));
        animator.incomeRect = Anchor(t, "IncomeTarget", CentreOffset(buttons.Income));
        animator.powerColor = new Color(1f, 0.45f, 0.3f);
        animator.tireColor = new Color(0.35f, 0.75f, 1f);
        animator.incomeColor = new Color(0.35f, 1f, 0.45f);
        layer.GameObject.AddComponent<NitroUIAnimator>().nitroRect = Anchor(t, "NitroTarget", NitroCounter);
        return animator;
    }

    /// <summary>Where an upgrade button sits, as an offset from the screen centre (its panel rests on the bottom edge).</summary>
    private static Vector2 CentreOffset(RectTransform button)
    {
        var panel = button.Transform.Parent != null ? button.Transform.Parent.GetComponent<RectTransform>() : null;
        float panelCentreY = panel != null ? panel.SizeDelta.Y / 2f : 0f;
        // The 960 is half of the 1920-unit reference height, which turns a height above the bottom
        // edge into an offset from the centre. For a panel 400 high and a button at y = 50, 200 +
        // 50 - 960 gives -710. X is passed on unchanged, which holds for a panel centred
        // horizontally.
        return new Vector2(button.AnchoredPosition.X, panelCentreY + button.AnchoredPosition.Y - 960f);
    }

    private static void Texts(RectTransform layer)
    {
        var label = UiBuild.Text(layer.Transform, "FlyingText", "", 64f, UiBuild.Centre, Vector2.Zero, new Vector2(220f, 90f), color: Theme.Green, bold: true);
        label.GameObject.AddComponent<FlyingTextController>().flyingText = label;
        // Hidden like the other templates; FlyingManager receives it through the config below,
        // with a pool size of 10.
        label.GameObject.SetActive(false);
        var manager = layer.GameObject.AddComponent<FlyingManager>();
        manager.defaultParent = layer.Transform;
        manager.configs.Add(new FlyingObjectConfig { type = FlyingObjectType.Text, template = label.GameObject, poolSize = 10 });
    }

}
