using Game.Sdk.Publisher.Panels;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>The support canvas; built with the SDK object on first use.</summary>
    private SdkPanelCanvas? sdkPanelCanvas;

    private bool _panelsBuilt;

    public SdkPanelCanvas? PanelCanvas
    {
        get
        {
            if (sdkPanelCanvas == null && !_panelsBuilt)
            {
                _panelsBuilt = true;
                sdkPanelCanvas = SdkPanelLayout.Build(GameObject);
            }
            return sdkPanelCanvas;
        }
    }

    /// <summary>The bug-report form is a tester's tool: it opens only in developer mode.</summary>
    public void ShowBugReportPanel()
    {
        if (!IsDevModeEnabled())
        {
            Log.Warning("[Zelvor]: the bug-report panel is available in developer mode only.");
            return;
        }
        ShowSdkPanel(SdkPanel.BugReport);
    }

    public void OpenOmbrisPrivacyPanel() => ShowSdkPanel(SdkPanel.Privacy);

    public void ShowSdkPanel(SdkPanel panel)
    {
        var canvas = PanelCanvas;
        if (canvas == null)
        {
            Errors.SdkPanelNotFound(nameof(SdkPanelCanvas));
            return;
        }
        canvas.Show(panel);
    }
}
