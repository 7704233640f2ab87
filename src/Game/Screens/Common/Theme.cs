namespace Game.Screens.Common;

/// <summary>
/// The colours the screens share, in one place: a screen reads its panels, buttons and texts from here
/// and never from another screen. A colour only one screen uses stays with that screen.
/// </summary>
public static class Theme
{
    /// <summary>The garage HUD's panels; the room shows through a little.</summary>
    public static readonly Color Panel = new(0.09f, 0.1f, 0.14f, 0.88f);

    /// <summary>The panel colour of a pop-up's box or a hint the stats board can slide under: the room does not show through its texts.</summary>
    public static readonly Color OpaquePanel = Panel with { A = 1f };

    /// <summary>A tab, card or button face on a panel.</summary>
    public static readonly Color Tab = new(0.16f, 0.18f, 0.24f, 0.96f);

    /// <summary>A row or cell of a full-screen list.</summary>
    public static readonly Color Row = new(0.15f, 0.17f, 0.23f, 1f);

    /// <summary>The backdrop of a full screen.</summary>
    public static readonly Color Background = new(0.07f, 0.08f, 0.12f);

    /// <summary>Buy, claim, start: the action that goes ahead.</summary>
    public static readonly Color Buy = new(0.2f, 0.72f, 0.3f);

    /// <summary>An action paid by watching an ad.</summary>
    public static readonly Color Ad = new(0.95f, 0.55f, 0.12f);

    public static readonly Color Muted = new(0.72f, 0.75f, 0.82f);
    public static readonly Color Gold = new(1f, 0.84f, 0.25f);

    /// <summary>A highlight ring or arc on a card or gauge.</summary>
    public static readonly Color Accent = new(1f, 0.78f, 0.2f);

    /// <summary>The loading overlays' bar.</summary>
    public static readonly Color Amber = new(0.98f, 0.76f, 0.12f);

    /// <summary>Multipliers and flying gains.</summary>
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>The race HUDs' panels over the road.</summary>
    public static readonly Color HudPanel = new(0.06f, 0.07f, 0.1f, 0.82f);
    public static readonly Color HudGold = new(1f, 0.8f, 0.2f);
    public static readonly Color Player = new(0.25f, 0.85f, 0.35f);
    public static readonly Color Rival = new(0.95f, 0.3f, 0.25f);
}
