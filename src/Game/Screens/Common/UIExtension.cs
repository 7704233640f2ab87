namespace Game.Screens.Common;

public static class UIExtension
{
    /// <summary>Shows or hides a group at once; touches follow.</summary>
    public static void SetActive(this CanvasGroup group, bool active)
    {
        group.Alpha = active ? 1f : 0f;
        group.Interactable = active;
        group.BlocksRaycasts = active;
    }
}
