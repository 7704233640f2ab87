namespace Game.Sdk.Publisher.Panels;

/// <summary>The SDK's overlay canvas: shows one sub-panel at a time; the background, a close button or a sent report hide it.</summary>
public sealed class SdkPanelCanvas : Behaviour
{
    [Wired] public Button backgroundButton = null!;
    public SdkSubPanel[] panels = [];

    private bool _wired;

    /// <summary>The panel on show, or null while the canvas is hidden.</summary>
    public SdkSubPanel? Shown => GameObject.ActiveSelf ? panels.FirstOrDefault(p => p.GameObject.ActiveSelf) : null;

    // Wired on first show: the canvas is authored inactive and its parts are set after it is made.
    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        backgroundButton.OnClick.AddListener(Hide);
        foreach (var panel in panels) panel.OnCloseRequested += Hide;
    }

    public void Show(SdkPanel type)
    {
        Wire();
        var target = panels.FirstOrDefault(p => p != null && p.Type == type);
        if (target == null)
        {
            ZelvorMono.Errors.SdkPanelNotFound(type.ToString());
            return;
        }
        if (EventSystem.Current == null) ZelvorMono.WriteLine(string.Format("{0} panel opened without an EventSystem in the scene; its buttons will not respond.", type));
        foreach (var panel in panels) panel.GameObject.SetActive(ReferenceEquals(panel, target));
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
