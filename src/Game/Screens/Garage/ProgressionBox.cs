using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Screens.Garage;

/// <summary>One numbered box of the league's progress strip: won, next to race (enlarged) or ahead, and the next league's cup.</summary>
public sealed class ProgressionBox : Behaviour
{
    public static readonly Vector3 CurrentScale = new(1.2f);
    public static readonly Vector3 CupScale = new(1.15f);

    public Label? text;
    public GameObject? currentIcon;
    public GameObject? defaultIcon;
    public GameObject? completeIcon;
    public Image? cupImage;

    private Action? _leagueLoaded;

    protected override void Awake()
    {
        _leagueLoaded = LeagueLoaded;
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
    }

    private void LeagueLoaded()
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        if (league is null || defaultIcon == null) return;
        var image = defaultIcon.GetComponent<Image>();
        if (image != null) image.Color = league.LeagueProgressColor;
    }

    public void ResetAll()
    {
        Transform.LocalScale = Vector3.One;
        SetActive(currentIcon, false);
        SetActive(defaultIcon, true);
        SetActive(completeIcon, false);
        SetText("");
    }

    public void SetDefault(string value)
    {
        ResetAll();
        SetText(value);
        SetActive(defaultIcon, true);
    }

    public void SetCurrent(string value)
    {
        ResetAll();
        SetText(value);
        SetActive(currentIcon, true);
        Transform.LocalScale = CurrentScale;
    }

    public void SetComplete(string value)
    {
        ResetAll();
        SetText(value);
        SetActive(defaultIcon, true);
        SetActive(completeIcon, true);
    }

    public void SetText(string value)
    {
        if (text != null) text.Text = value;
    }

    public void SetNextLeagueIcon(Sprite? cup)
    {
        if (cupImage != null)
        {
            cupImage.Sprite = cup;
            cupImage.GameObject.SetActive(true);
        }
        if (text != null) text.GameObject.SetActive(false);
        if (Transform.LocalScale != CurrentScale) Transform.LocalScale = CupScale;
    }

    public void ClearCups()
    {
        if (cupImage != null) cupImage.GameObject.SetActive(false);
        if (text != null) text.GameObject.SetActive(true);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
