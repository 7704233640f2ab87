using Engine.Core;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Text drawn on top of everything for one frame (an FPS line, a developer overlay): call it every
/// frame from Update or LateUpdate. Rectangles and sizes are screen pixels, y up from the bottom-left.
/// </summary>
public static class ImmediateText
{
    public static void Label(RectF screenRect, string text, float fontSize = 24f, Color? color = null, Alignment alignment = Alignment.UpperLeft)
    {
        var ui = Runtime.Current?.GetSystem<UiSystem>();
        ui?.ImmediateLabels.Add(new ImmediateTextEntry(screenRect, text ?? "", fontSize, color ?? Color.White, alignment));
    }

    /// <summary>What was asked for this frame, in order.</summary>
    public static ListView<ImmediateTextEntry> Entries => new(Runtime.Current?.FindSystem<UiSystem>()?.ImmediateLabels);
}
