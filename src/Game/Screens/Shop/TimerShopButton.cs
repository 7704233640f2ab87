/*
 * Runs a booster's countdown on a shop button, with the seconds left kept in PlayerPrefs under a
 * key made from the product. Start resumes a saved time and StartTimerButton sets a full one; both
 * go through StartCountdown, which keeps a single coroutine alive. The RemainingTime setter is the
 * one path that stores the time and redraws the label. When the time is used up, the coroutine
 * restores the price view and ends the profit of each reward.
 */
using System.Globalization;
using Game.Meta.Shop;

namespace Game.Screens.Shop;

/// <summary>
/// A timed income booster: while it counts down the button shows the time left and takes no taps;
/// the seconds left are saved every second, so a booster bought before a restart resumes.
/// </summary>
public sealed class TimerShopButton : ShopButtonBase, ITimedBooster
{
    [NotCloned] private IAPTimerProduct? timerProduct;
    [Wired] public Label headerTimeText = null!;
    [Wired] public Label timerText = null!;
    [Wired] public GameObject priceObject = null!;
    [Wired] public GameObject timerActiveObject = null!;

    private Coroutine? _countdown;
    private readonly WaitForSeconds _second = new(1f);
    private bool _started;

    /// <summary>
    /// Products with the same packName share one saved time.
    /// </summary>
    private string TimeKey => (product?.packName ?? "") + "TK";

    public int RemainingTime
    {
        get => product == null ? 0 : PlayerPrefs.GetInt(TimeKey, 0);
        set
        {
            if (product != null) PlayerPrefs.SetInt(TimeKey, value);
            timerText.Text = TimeFormatter(value);
        }
    }

    public bool IsCounting => _countdown != null;

    protected override bool ShowsTimer => true;

    protected override string ConfirmTitle() => product?.description ?? "";

    protected override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        timerProduct = product as IAPTimerProduct;
        if (timerProduct != null)
            headerTimeText.Text = string.Format(CultureInfo.InvariantCulture, "({0}m)", timerProduct.time);
        // Must come before the resume below, which disables the button again.
        if (button != null) button.Interactable = true;
        // Continues from the saved figure; nothing here subtracts the time that passed while the
        // game was closed.
        if (RemainingTime > 0) StartCountdown();
    }

    /// <summary>Starts the booster at its full length. A booster already running restarts its one countdown.</summary>
    public void StartTimerButton()
    {
        // The product's time is in minutes, so 5 gives 300 seconds. The second cast covers a call
        // made before Start has filled timerProduct; with no timer product the result is 0.
        RemainingTime = (timerProduct ?? product as IAPTimerProduct)?.time * 60 ?? 0;
        StartCountdown();
    }

    private void StartCountdown()
    {
        // Two coroutines left running would each take off a second, and the time would go twice as
        // fast.
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        // Assigning the value to itself runs the setter, which draws the resumed time at once
        // instead of a second later.
        RemainingTime = RemainingTime;
        if (button != null) button.Interactable = false;
        priceObject.SetActive(false);
        timerActiveObject.SetActive(true);
        yield return _second;
        // A time of 2 shows 00:02, 00:01 and 00:00 for a second each before the booster ends.
        while (RemainingTime > 0)
        {
            RemainingTime -= 1;
            yield return _second;
        }
        RemainingTime = 0;
        priceObject.SetActive(true);
        timerActiveObject.SetActive(false);
        if (button != null) button.Interactable = true;
        _countdown = null;
        StopProfit();
    }

    /// <summary>
    /// Minutes don't roll over into hours: 125 gives "02:05" and 3600 gives "60:00".
    /// </summary>
    public static string TimeFormatter(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}", (seconds / 60).ToString("D2", CultureInfo.InvariantCulture), (seconds % 60).ToString("D2", CultureInfo.InvariantCulture));

    public void StopProfit()
    {
        if (product == null || ShopProductManager.instance == null) return;
        foreach (var reward in product.rewards) ShopProductManager.instance.TimerProfitEnd(reward.type);
    }
}
