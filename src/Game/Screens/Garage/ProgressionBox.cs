/*
 * Switches one box between its looks by toggling icons, text and scale. SetDefault, SetCurrent and
 * SetComplete all go through ResetAll first, so no icon or scale is left over from the previous
 * state. The cup is handled separately by SetNextLeagueIcon and ClearCups, and a league load tints
 * the default icon.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Screens.Garage;

/// <summary>One numbered box of the league's progress strip: won, next to race (enlarged) or ahead, and the next league's cup.</summary>
public sealed class ProgressionBox : Behaviour
{
    /// <summary>
    /// Also the mark by which SetNextLeagueIcon recognises a box in the current state.
    /// </summary>
    public static readonly Vector3 CurrentScale = new(1.2f);
    public static readonly Vector3 CupScale = new(1.15f);

    [Wired] public Label text = null!;
    [Wired] public GameObject currentIcon = null!;
    [Wired] public GameObject defaultIcon = null!;
    [Wired] public GameObject completeIcon = null!;
    [Wired] public Image cupImage = null!;

    private Action? _leagueLoaded;

    protected override void Awake()
    {
        _leagueLoaded = LeagueLoaded;
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
    }

    private void LeagueLoaded()
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        if (league is null) return;
        var image = defaultIcon.GetComponent<Image>();
        if (image != null) image.Color = league.LeagueProgressColor;
    }

    /// <summary>
    /// Leaves the cup image and the text object's visibility alone; ClearCups brings the number
    /// back after a cup.
    /// </summary>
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
        text.Text = value;
    }

    public void SetNextLeagueIcon(Sprite? cup)
    {
        cupImage.Sprite = cup;
        cupImage.GameObject.SetActive(true);
        text.GameObject.SetActive(false);
        // A current box keeps its 1.2 and any other grows to 1.15. Call this after the state
        // setter, since ResetAll would put the scale back to 1.
        if (Transform.LocalScale != CurrentScale) Transform.LocalScale = CupScale;
    }

    public void ClearCups()
    {
        cupImage.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null) go.SetActive(active);
    }
}
