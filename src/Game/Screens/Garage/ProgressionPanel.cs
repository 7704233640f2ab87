/*
 * Shows the neighbouring league levels and a pulsing multiplier label, refreshed from events
 * subscribed in Awake. A progress event goes straight to OnProgressionUIChanged; a multiplier
 * event goes to CalculateAndShowMultiplier, which also redraws the levels at its end. A league
 * load runs both CalculateAndShowMultiplier and ShowLeagueLoaded. The A/B group decides what is
 * visible: the default group has no multiplier, and groups B and C get their level area switched
 * off on a progress update.
 */
using System.Globalization;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Utils;

namespace Game.Screens.Garage;

/// <summary>The league's progress (previous, current, next level) and, outside the default group, the economy multiplier.</summary>
public sealed class ProgressionPanel : Behaviour
{
    [Wired] public Label prevLevel = null!;
    [Wired] public Label currentLevel = null!;
    [Wired] public Label currentLevel2 = null!;
    [Wired] public Label nextLevel = null!;
    [Wired] public Label nextLevel2 = null!;
    [Wired] public Label economyMultiplierLabel = null!;
    [Wired] public GameObject levelArea = null!;
    [Wired] public GameObject levelIndicator2 = null!;
    [Wired] public GameObject levelIndicator3 = null!;

    private Action<int>? _progress;
    private Action? _multiplier, _league;

    protected override void Awake()
    {
        _progress = OnProgressionUIChanged;
        _multiplier = CalculateAndShowMultiplier;
        _league = ShowLeagueLoaded;
        Listeners.On<Action<int>>(h => EventManager.OnProgressionUIChanged += h, h => EventManager.OnProgressionUIChanged -= h, _progress);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _multiplier);
        // Needed beside the listener above: in the default group CalculateAndShowMultiplier
        // returns before it reaches the levels.
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _league);
        Listeners.On<Action>(h => EventManager.OnUpdateTotalEconomyMultiplier += h, h => EventManager.OnUpdateTotalEconomyMultiplier -= h, _multiplier);
    }

    // A league switch shows that league's levels at once, not the last league's until the next screen change.
    private void ShowLeagueLoaded()
    {
        var league = LeagueManager.CurrentLeague;
        if (league is not null) OnProgressionUIChanged(league.LeagueProgressLevel);
    }

    protected override void Start()
    {
        if (economyMultiplierLabel.Transform.Parent != null) economyMultiplierLabel.Transform.Parent.GameObject.SetActive(!EconomyAB.GroupDef);
        levelArea.SetActive(true);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The index is zero-based while the labels count from one: 4 shows 4, 5 and 6 as previous,
    /// current and next. Index 0 has no previous level, so a second indicator with just current and
    /// next replaces the three-label one.
    /// </summary>
    public void OnProgressionUIChanged(int i)
    {
        if (EconomyAB.GroupB || EconomyAB.GroupC)
        {
            levelArea.SetActive(false);
            return;
        }
        levelArea.SetActive(true);
        bool first = i == 0;
        levelIndicator2.SetActive(first);
        levelIndicator3.SetActive(!first);
        if (first)
        {
            currentLevel2.Text = "1";
            nextLevel2.Text = "2";
            return;
        }
        prevLevel.Text = Text(i);
        currentLevel.Text = Text(i + 1);
        nextLevel.Text = Text(i + 2);
    }

    public void CalculateAndShowMultiplier()
    {
        if (EconomyAB.GroupDef) return;
        var league = LeagueManager.CurrentLeague;
        if (league is null)
        {
            Logger.Error("LeagueManager.currentLeague is null. Cannot calculate economy multiplier.");
            return;
        }
        // Upgrade multiplier times quest multiplier, where missing settings count as 1: 4 from
        // upgrades without quest settings stays 4, and with a quest factor of 1.5 gives 6.
        double multiplier = (league.LeagueUpgradeSettings?.GetEconomyMultiplier() ?? 1) * (league.QuestSettings?.factors.EconomyTotalQuestMultiplier ?? 1);
        {
            var t = economyMultiplierLabel.Transform;
            // Stops a pulse still running, so that quick successive updates don't have two tweens
            // scaling the label.
            t.TweenKill();
            t.TweenScale(new Vector3(1.3f), 0.1f).SetEase(Ease.OutQuad)
                .OnComplete(() => t.TweenScale(Vector3.One, 0.1f).SetEase(Ease.InQuad));
            economyMultiplierLabel.Text = "x" + CalcUtils.FormatNumber(multiplier);
        }
        OnProgressionUIChanged(league.LeagueProgressLevel);
    }
}
