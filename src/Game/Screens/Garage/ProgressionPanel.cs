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
    public Label? prevLevel, currentLevel, currentLevel2, nextLevel, nextLevel2, economyMultiplierLabel;
    public GameObject? levelArea, levelIndicator2, levelIndicator3;

    private Action<int>? _progress;
    private Action? _multiplier, _league;

    protected override void Awake()
    {
        _progress = OnProgressionUIChanged;
        _multiplier = CalculateAndShowMultiplier;
        _league = ShowLeagueLoaded;
        Listeners.On<Action<int>>(h => EventManager.OnProgressionUIChanged += h, h => EventManager.OnProgressionUIChanged -= h, _progress);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _multiplier);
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
        if (economyMultiplierLabel != null && economyMultiplierLabel.Transform.Parent != null) economyMultiplierLabel.Transform.Parent.GameObject.SetActive(!EconomyAB.GroupDef);
        if (levelArea != null) levelArea.SetActive(true);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void OnProgressionUIChanged(int i)
    {
        if (EconomyAB.GroupB || EconomyAB.GroupC)
        {
            if (levelArea != null) levelArea.SetActive(false);
            return;
        }
        if (levelArea != null) levelArea.SetActive(true);
        bool first = i == 0;
        if (levelIndicator2 != null) levelIndicator2.SetActive(first);
        if (levelIndicator3 != null) levelIndicator3.SetActive(!first);
        if (first)
        {
            if (currentLevel2 != null) currentLevel2.Text = "1";
            if (nextLevel2 != null) nextLevel2.Text = "2";
            return;
        }
        if (prevLevel != null) prevLevel.Text = Text(i);
        if (currentLevel != null) currentLevel.Text = Text(i + 1);
        if (nextLevel != null) nextLevel.Text = Text(i + 2);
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
        double multiplier = (league.LeagueUpgradeSettings?.GetEconomyMultiplier() ?? 1) * (league.QuestSettings?.factors.EconomyTotalQuestMultiplier ?? 1);
        if (economyMultiplierLabel != null)
        {
            var t = economyMultiplierLabel.Transform;
            t.TweenKill();
            t.TweenScale(new Vector3(1.3f), 0.1f).SetEase(Ease.OutQuad)
                .OnComplete(() => t.TweenScale(Vector3.One, 0.1f).SetEase(Ease.InQuad));
            economyMultiplierLabel.Text = "x" + CalcUtils.FormatNumber(multiplier);
        }
        OnProgressionUIChanged(league.LeagueProgressLevel);
    }
}
