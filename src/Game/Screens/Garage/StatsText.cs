namespace Game.Screens.Garage;

/// <summary>One row of the dyno stats board: a header and a value that flashes when it changes.</summary>
public sealed class StatsText : Behaviour
{
    public static readonly Color FlashDark = new(0f, 0f, 0f, 1f);
    public static readonly Color FlashRed = new(1f, 0f, 0f, 1f);
    public const float FlashStep = 0.25f;

    public WorldText? header;
    public WorldText? text;
    [NotCloned] private string t = "";
    [field: NotCloned] public Coroutine? animationRoutine { get; private set; }
    [NotCloned] private readonly WaitForSeconds _wfs = new(FlashStep);

    public void SetText(string text)
    {
        t = text;
        if (this.text != null) this.text.Text = text;
        if (animationRoutine == null && IsActiveAndEnabled) animationRoutine = StartCoroutine(Flash());
    }

    public void SetHeader(string text)
    {
        if (header != null) header.Text = text;
    }

    protected override void OnDisable() => animationRoutine = null;

    private IEnumerator Flash()
    {
        while (true)
        {
            string shown = text != null ? text.Text : t;
            SetColor(FlashDark);
            for (int i = 0; i < 5; i++)
            {
                yield return _wfs;
                SetColor(i % 2 == 0 ? FlashRed : FlashDark);
            }
            yield return _wfs;
            // A value set during the flash gets a flash of its own; otherwise the row rests red.
            if (t == shown) break;
        }
        animationRoutine = null;
    }

    private void SetColor(Color color)
    {
        if (text != null) text.Color = color;
    }
}
