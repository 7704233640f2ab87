/*
 * Keys by which SdkPanelCanvas.Show picks the panel with matching Type.
 */
namespace Game.Sdk.Publisher.Panels;

public enum SdkPanel
{
    BugReport = 0,
    Privacy = 1,
}
