namespace Engine.UI;

/// <summary>One laid-out line: its box in the label's local space (y up) and its runs.</summary>
public readonly record struct TextLine(float Top, float Height, float Baseline, float X, float Width, int FirstRun, int RunCount)
{
    public float Bottom => Top - Height;
}
