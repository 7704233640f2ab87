using System.Globalization;

namespace Game.Core.Quality;

/// <summary>
/// A line over the top of the screen with the smoothed frame time, the frame rate and the quality
/// level's name; it can also step through the quality levels, up to the last and back down.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    public const float Smoothing = 0.1f;

    [NotCloned] private float deltaTime;
    [NotCloned] private bool isIncrease;

    [NotCloned] private string _line = "";
    [NotCloned] private (int Tenths, int Fps, int Level) _shown = (-1, -1, -1);

    /// <summary>The line as last drawn.</summary>
    public string Line => _line;

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;

    protected override void LateUpdate()
    {
        int w = Screen.Width, h = Screen.Height;
        int height = h * 3 / 100;
        ImmediateText.Label(new RectF(0f, h - height, w, height), Text(), h * 3 / 130, Color.White, Alignment.UpperLeft);
    }

    /// <summary>Made again only when a figure shown changes, so a steady frame makes no new text.</summary>
    public string Text()
    {
        float ms = deltaTime * 1000f;
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        int level = QualitySettings.GetQualityLevel();
        var key = ((int)MathF.Round(ms * 10f), (int)MathF.Round(fps), level);
        if (key == _shown) return _line;
        _shown = key;
        var names = QualitySettings.Names;
        string name = level >= 0 && level < names.Length ? names[level] : "";
        _line = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps) + name;
        return _line;
    }

    public void ShowFPS() => Enabled = !Enabled;

    /// <summary>One step of the ping-pong through the levels: 0, 1, 2, 1, 0, 1 ... with three.</summary>
    public void ChangeQualityLevel()
    {
        int level = QualitySettings.GetQualityLevel();
        int last = QualitySettings.Count - 1;
        if (last <= 0) return;
        if (!isIncrease)
        {
            level++;
            if (level >= last) isIncrease = true;
        }
        else
        {
            level--;
            if (level <= 0) isIncrease = false;
        }
        QualitySettings.SetQualityLevel(level);
    }
}
