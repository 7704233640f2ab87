using Engine.Logging;

namespace Engine.UI;

/// <summary>Layout on demand, for code that reads positions right after changing a layout's content.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Resolves the rectangles, size fitters and layout groups of <paramref name="rect"/> and everything below it now.
    /// Runs twice so sizes that depend on a width set by the first run (wrapped text) settle.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect is null || !rect)
        {
            Log.Error("LayoutRebuilder.ForceRebuildLayoutImmediate: the rectangle is missing");
            return;
        }
        UiSystem.LayoutSubtree(rect);
        UiSystem.LayoutSubtree(rect);
    }
}
