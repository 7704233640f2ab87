/*
 * Changes the screen first, then calls the matching report hook; the hooks are partial methods, so
 * C# drops calls without a body.
 */
namespace Game.Core;

// Screen openers that also report to analytics.
public sealed partial class UIEventManager
{
    public void OpenWinMenu()
    {
        ChangeScreen(UIScreenType.WIN);
        ReportWin();
    }

    public void OpenFailMenu()
    {
        ChangeScreen(UIScreenType.FAIL);
        ReportFail();
    }

    partial void ReportWin();
    partial void ReportFail();
}
