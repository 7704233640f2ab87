using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;
using Engine.UI;

namespace Engine.Platform;

/// <summary>
/// The desktop's stand-in for an ad network's banner: a strip along the bottom of the window with an
/// advert's line (the unit's identifier is for the logs, not the player), over the game while shown. Tapping it counts as a click.
/// </summary>
public sealed class SimulatedBannerView : Behaviour
{
    public const int SortOrder = 31500;
    public const string Copy = "Simulated banner: no ad network is reached.";

    /// <summary>Height of the strip in reference units (1080 x 1920).</summary>
    public const float Height = 150f;

    private static readonly Color StripColor = new(0.1f, 0.11f, 0.16f, 0.96f);
    private static readonly Color TagColor = new(1f, 0.78f, 0.15f);
    private static readonly Color TextColor = new(0.94f, 0.95f, 0.98f);

    [NotCloned] private Action? _onClicked;
    [NotCloned] private Button? _strip;

    public string UnitId { get; private set; } = "";
    public Button? Strip => _strip;

    /// <summary>Makes the strip for <paramref name="unitId"/>, hidden until <see cref="SetVisible"/>.</summary>
    public static SimulatedBannerView Create(string unitId, Action? onClicked)
    {
        var canvas = Ui.CreateCanvas("SimulatedBanner_" + unitId, SortOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<SimulatedBannerView>();
        view.UnitId = unitId;
        view._onClicked = onClicked;

        var strip = Ui.CreateButton(canvas.Transform, "Strip", new Vector2(1080f, Height), color: StripColor);
        strip.RectTransform.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        strip.RectTransform.Pivot = new Vector2(0.5f, 0f);
        strip.RectTransform.SizeDelta = new Vector2(0f, Height);
        strip.RectTransform.AnchoredPosition = Vector2.Zero;
        strip.OnClick.AddListener(view.Click);
        view._strip = strip;

        var tag = Ui.CreateLabel(strip.Transform, "Tag", "AD", 40f);
        tag.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(110f, 70f));
        tag.Alignment = Alignment.MiddleLeft;
        tag.FontStyle = FontStyle.Bold;
        tag.Color = TagColor;
        tag.RaycastTarget = false;

        var text = Ui.CreateLabel(strip.Transform, "Copy", Copy, 38f);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(860f, 70f));
        text.Alignment = Alignment.MiddleCenter;
        text.Color = TextColor;
        text.RaycastTarget = false;

        canvas.GameObject.SetActive(false);
        return view;
    }

    public bool Visible => GameObject.ActiveSelf;

    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    public void Click()
    {
        if (_onClicked is null) return;
        try { _onClicked(); }
        catch (Exception e) { Log.Exception(e, "simulated banner click"); }
    }
}
