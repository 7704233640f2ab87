namespace Game.Screens.Widgets;

/// <summary>
/// A price pill with its coin and figure. A price the player cannot pay yet is drawn dimmed, so an
/// upgrade out of reach reads apart from one that can be bought at a glance.
/// </summary>
public sealed class PriceTag : Behaviour
{
    public static readonly Color DimPill = new(0.3f, 0.33f, 0.38f);
    public static readonly Color DimText = new(0.62f, 0.65f, 0.7f);
    public const float DimCoinAlpha = 0.45f;

    public Image? pill { get; private set; }
    public Label? value { get; private set; }
    private Image? coin;
    [field: NotCloned] public bool dimmed { get; private set; }

    [NotCloned] private Color _pill, _value, _coin;
    [NotCloned] private bool _kept;

    public void Show(bool affordable)
    {
        Keep();
        dimmed = !affordable;
        if (pill != null) pill.Color = affordable ? _pill : DimPill;
        if (value != null) value.Color = affordable ? _value : DimText;
        if (coin != null) coin.Color = affordable ? _coin : _coin with { A = _coin.A * DimCoinAlpha };
    }

    /// <summary>The colours as built are the affordable look.</summary>
    private void Keep()
    {
        if (_kept) return;
        _kept = true;
        _pill = pill != null ? pill.Color : Color.White;
        _value = value != null ? value.Color : Color.White;
        _coin = coin != null ? coin.Color : Color.White;
    }

    /// <summary>A tag over a pill, its figure and its coin.</summary>
    public static PriceTag On(Image pill, Label value, Image? coin)
    {
        var tag = pill.GameObject.AddComponent<PriceTag>();
        tag.pill = pill;
        tag.value = value;
        tag.coin = coin;
        return tag;
    }
}
