namespace Game.Screens.Dialog;

/// <summary>
/// The garage's tap-and-hold camera hint is hidden and blocked while the host speaks; the hint
/// itself listens here.
/// </summary>
public static class UIMessageController
{
    public static event Action? HideTapAndHoldMessage;
    public static event Action? ShowTapAndHoldMessage;

    /// <summary>True while the host blocks the hint.</summary>
    public static bool Blocked { get; private set; }

    public static void OnHideTapAndHoldMessage()
    {
        Blocked = true;
        HideTapAndHoldMessage?.Invoke();
    }

    public static void OnShowTapAndHoldMessage()
    {
        Blocked = false;
        ShowTapAndHoldMessage?.Invoke();
    }
}
