using System.Collections;
using Game.Core.Records;
using Game.Core.Utils;
using Game.Meta;

namespace Game.Screens.RateUs;

/// <summary>
/// Owns the first-time period of a new player ("MyFirstTime" 0) and the store-review request that
/// ends it: 3 s after the first bonus claim the review is asked for, the period is stored as over and
/// the race and F1 buttons come back.
/// </summary>
public sealed class RateUsPanel : Behaviour
{
    public const string FirstTimeKey = FirstTimePeriod.Key;
    public const string RateStatusKey = "RateUs";
    public const float EndDelay = 3f;

    public static RateUsPanel? instance { get; private set; }

    public Button? yesButton, cancelButton;
    public GameObject? androidRatePanel;
    private string storeUrl = "https://play.example.com/store/apps/details?id=com.korvane.dynogarage";
    [NotCloned] private Coroutine? ratePanelRoutine;

    /// <summary>Brings back what the period held away (the race and F1 buttons); set by the HUD that builds the panel.</summary>
    [NotCloned] public Action? periodEnded;
    private readonly WaitForSeconds mySeconds = new(EndDelay);

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Logger.Error("There's more than one RateUsPanel! " + Transform + " - " + instance);
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public static bool IsFirstTime() => GetFirstTime() == 0;

    public static int GetFirstTime() => FirstTimePeriod.Value;

    public static void SetFirstTime() => FirstTimePeriod.End();

    public static void SetRateStatus() => PlayerPrefs.SetInt(RateStatusKey, 1);
    public static int GetRateStatus() => PlayerPrefs.GetInt(RateStatusKey, 0);

    public void StartRateUsRoutine()
    {
        if (ratePanelRoutine != null) return;
        ratePanelRoutine = StartCoroutine(EndOfPeriod());
    }

    public void StopRateUsRoutine()
    {
        if (ratePanelRoutine == null) return;
        StopCoroutine(ratePanelRoutine);
        ratePanelRoutine = null;
    }

    public void GoToStore()
    {
        Application.OpenUrl(storeUrl);
        if (androidRatePanel != null) androidRatePanel.SetActive(false);
    }

    private IEnumerator EndOfPeriod()
    {
        yield return mySeconds;
        NativeRateUs.GetRateUs();
        SetFirstTime();
        periodEnded?.Invoke();
        ratePanelRoutine = null;
    }
}
