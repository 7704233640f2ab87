using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Screens.Common;

namespace Game.Screens.Garage;

/// <summary>
/// The strip of five progress boxes: the league's races in blocks of five, the won ones ticked, the
/// next one enlarged, and the cup of the next league on the race that unlocks it.
/// </summary>
public sealed class ProgressionUIController : Behaviour
{
    public const int BoxCount = 5;

    public static ProgressionUIController? instance { get; private set; }

    public List<ProgressionBox> progressionBoxes { get; private set; } = new();
    [NotCloned] private Sprite? nextLeagueCupSprite;
    [NotCloned] public int nextLeagueProgressId;
    [NotCloned] public bool isAvailableNextLeague;

    private Action<int>? _progression;
    private Action? _leagueLoaded;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _progression = SetBoxStatus;
        _leagueLoaded = LeagueLoaded;
        Listeners.On<Action<int>>(h => EventManager.OnProgressionUIChanged += h, h => EventManager.OnProgressionUIChanged -= h, _progression);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
    }

    private static LeagueSettings? Current => LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;

    private void LeagueLoaded()
    {
        var league = Current;
        if (league is null) return;
        var next = league.NextLeague;
        if (next is not null)
        {
            nextLeagueProgressId = league.beatCarForNextLevel;
            isAvailableNextLeague = true;
            nextLeagueCupSprite = LeagueSprites.Icon(next);
        }
        else
        {
            nextLeagueCupSprite = null;
            isAvailableNextLeague = false;
        }
        SetBoxStatus(league.LeagueProgressLevel);
    }

    /// <summary>Shows the block of five that holds race <paramref name="level"/> + 1 (races won so far, from 0).</summary>
    public void SetBoxStatus(int level)
    {
        if (progressionBoxes.Count < BoxCount) return;
        if (level < 0) level = 0;
        foreach (var box in progressionBoxes) box.ClearCups();

        int i = level % BoxCount;
        progressionBoxes[i].SetCurrent(WholeNumberText.Of(level + 1));
        for (int k = i - 1; k >= 0; k--) progressionBoxes[k].SetComplete(WholeNumberText.Of(level - (i - 1 - k)));
        for (int k = i + 1; k < BoxCount; k++) progressionBoxes[k].SetDefault(WholeNumberText.Of(level + 1 + (k - i)));

        int blockStart = level / BoxCount * BoxCount;
        int p = nextLeagueProgressId;
        if (isAvailableNextLeague && blockStart < p && p <= blockStart + BoxCount)
        {
            int box = p % BoxCount == 0 ? BoxCount - 1 : p % BoxCount - 1;
            progressionBoxes[box].SetNextLeagueIcon(nextLeagueCupSprite);
        }
    }

    /// <summary>The debug button: one more race won in the current league.</summary>
    public void ActivateProgression()
    {
        var league = Current;
        if (league is null) return;
        league.LeagueProgressLevel += 1;
        SetBoxStatus(league.LeagueProgressLevel);
    }

    public void NextRaceForDebug()
    {
        var league = Current;
        if (league is not null) SetBoxStatus(league.LeagueProgressLevel);
    }
}
