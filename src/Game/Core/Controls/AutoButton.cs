/*
 * Runs a button that flips the dyno's automatic input and shows the state as a picture and text. A
 * click only asks IdleABAdapter to switch; the look changes when the dyno input event reaches
 * ShowStatus. Loading the drift or garage scene redraws it from the adapter's flag, and each car
 * initialisation decides whether it can be pressed.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;

namespace Game.Core.Controls;

/// <summary>The switch between touch and automatic dyno input; hidden until a build chooses to offer it.</summary>
public sealed class AutoButton : Behaviour
{
    [NotCloned] private Button? _button;
    public Image? _image;
    public Label? _text;

    /// <summary>Index 0 shows the switched-on state, 1 the switched-off state.</summary>
    private List<Sprite> statusSprites = new();
    private List<string> statusTexts = new();

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        // The rest of Awake still runs after the object hides itself, so the listeners are in
        // place before it is shown.
        GameObject.SetActive(false);
        if (_button != null) _button.OnClick.AddListener(HandleClick);
        Listeners.On<Action<bool>>(h => EventManager.OnDynoInputChanged += h, h => EventManager.OnDynoInputChanged -= h, ShowStatus);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, HandleSceneLoaded);
        Listeners.On<Action<int>>(h => EventManager.OnCarInitialize += h, h => EventManager.OnCarInitialize -= h, HandleCarInitialize);
    }

    private static void HandleClick()
    {
        if (IdleABAdapter.Instance != null) IdleABAdapter.Instance.ChangeIdleStatus();
    }

    private void ShowStatus(bool status)
    {
        int i = status ? 0 : 1;
        // A list too short for the index leaves the picture as it was; the text below follows the
        // same rule.
        if (_image != null && i < statusSprites.Count) _image!.Sprite = statusSprites[i];
        if (_text != null && i < statusTexts.Count) _text!.Text = statusTexts[i];
    }

    private void HandleSceneLoaded(Scenes scene)
    {
        if (scene is Scenes.DRIFT or Scenes.GARAGE) ShowStatus(IdleABAdapter.Instance != null && IdleABAdapter.Instance.idleDynoActive);
    }

    private void HandleCarInitialize(int leagueId)
    {
        // Having no current league counts as unavailable.
        if (_button != null) _button!.Interactable = LeagueManager.CurrentLeague?.IsLeagueAvailable ?? false;
    }
}
