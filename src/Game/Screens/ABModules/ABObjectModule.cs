using Game.Core.Data;
using Game.Core.LeagueSystem;

namespace Game.Screens.ABModules;

/// <summary>Shows and hides lists of scene objects, each time it is enabled, for the UI variants it lists.</summary>
public sealed class ABObjectModule : Behaviour
{
    public List<UIABType> abs = new();
    public List<GameObject> objectToBeActivated = new();
    public List<GameObject> objectToBeDeactivated = new();

    protected override void OnEnable() => Process();

    private void Process()
    {
        var variant = GeneralSettings.Instance.uiAB;
        foreach (var ab in abs)
            if (ab == variant) Action();
    }

    private void Action()
    {
        foreach (var go in objectToBeActivated)
            if (go != null) go.SetActive(true);
        foreach (var go in objectToBeDeactivated)
            if (go != null) go.SetActive(false);
    }
}
