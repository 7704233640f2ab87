namespace Engine.UI;

/// <summary>Every character advances half the font size; lines are 1.2 sizes apart; the baseline sits at 0.8 of the size.</summary>
public sealed class DefaultFontMetrics : IFontMetrics
{
    public static readonly DefaultFontMetrics Instance = new();

    public float Advance(char c, float fontSize, bool bold) => c == '\n' ? 0f : fontSize * 0.5f;
    public float LineHeight(float fontSize) => fontSize * 1.2f;
    public float Baseline(float fontSize) => fontSize * 0.8f;
}
