using Game.Core.SceneFlow;

namespace Game.Screens.Loading;

/// <summary>Shows a failed boot or race load to the player instead of a frozen loading screen.</summary>
public sealed class LoadErrorView : Behaviour
{
    public CanvasGroup? group;
    public Label? message;
    public Button? dismiss;

    protected override void Awake()
    {
        Show(false);
        if (dismiss != null) dismiss.OnClick.AddListener(Hide);
        Listeners.On<Action<string>>(h => SceneLoader.OnLoadFailed += h, h => SceneLoader.OnLoadFailed -= h, HandleFailure);
    }

    private void HandleFailure(string text)
    {
        if (message != null) message!.Text = text;
        // A boot failure cannot be dismissed: there is no game behind it.
        if (dismiss != null) dismiss!.GameObject.SetActive(SceneController.instance != null);
        Show(true);
    }

    private void Hide() => Show(false);

    public bool IsShown => group != null && group!.Alpha > 0f;

    private void Show(bool on)
    {
        if (group == null) return;
        group!.Alpha = on ? 1f : 0f;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
