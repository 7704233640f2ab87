using System.Globalization;
using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Screens.LeagueScreens;

/// <summary>Names a car by its league's place in the league list: "CAR 1" for the first league.</summary>
public sealed class CarNamer : Behaviour
{
    private CarName carName = CarName.CURRENT;
    [NotCloned] private Label? _text;
    [NotCloned] private int ID;

    private Action? _leagueLoaded;

    protected override void Awake()
    {
        _text = GetComponent<Label>();
        _leagueLoaded = LeagueLoaded;
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
    }

    /// <summary>The current league's place in the league list, from 0.</summary>
    public int GetCarID()
    {
        var leagues = LeagueManager.instance;
        if (leagues == null || leagues.currentLeague is null) return 0;
        return Math.Max(0, leagues.allLeagues.IndexOf(leagues.currentLeague));
    }

    public static string CarLabel(int index, CarName which) => "CAR " + (which switch
    {
        CarName.PREVIOUS => index,
        CarName.NEXT => index + 2,
        _ => index + 1,
    }).ToString(CultureInfo.InvariantCulture);

    private void LeagueLoaded()
    {
        if (_text == null) return;
        ID = GetCarID();
        _text.Text = CarLabel(ID, carName);
    }
}
