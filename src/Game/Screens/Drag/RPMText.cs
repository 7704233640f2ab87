using Game.Core.Events;

namespace Game.Screens.Drag;

/// <summary>The needle of the rigid-body drag car's gauge (0 to 3600 RPM over 180 degrees), and its zones for grading a gear tap.</summary>
public sealed class RPMText : Behaviour
{
    public const float FullScaleRpm = 3600f;

    public RectTransform? rectTransform;
    public Image? greenArea;
    private Color highlighted = new(0.3f, 1f, 0.45f);
    private Color backup = Color.White;

    private Action<float>? _rpm;

    protected override void Awake()
    {
        _rpm = SetRpm;
        Listeners.On<Action<float>>(h => EventManager.OnSetRPM += h, h => EventManager.OnSetRPM -= h, _rpm);
    }

    // Multiplied before dividing, so the zone edges (1200, 2500 and 3100 RPM) land on whole degrees.
    public static float AngleOf(float rpm) => Math.Clamp(rpm * 180f / FullScaleRpm, 0f, 180f);

    private void SetRpm(float rpm)
    {
        if (rectTransform == null) return;
        var e = rectTransform.Transform.LocalEulerAngles;
        rectTransform.Transform.LocalEulerAngles = e with { Z = AngleOf(rpm) };
    }

    /// <summary>The zone of the needle's present angle: 0 below 64 degrees, 1 below 110, 2 below 175, else 3.</summary>
    public int GetCursorStatus()
    {
        float z = rectTransform != null ? rectTransform.Transform.LocalEulerAngles.Z : 0f;
        if (z > 180f) z -= 360f;
        if (z < 0f) z += 180f;
        return z < 64f ? 0 : z < 110f ? 1 : z < 175f ? 2 : 3;
    }

    /// <summary>The zone of an angle: 0 below 60 degrees, 1 below 125, 2 below 155 (the shift window), else 3.</summary>
    public static int GetCursorStatus(float angle) => angle < 60f ? 0 : angle < 125f ? 1 : angle < 155f ? 2 : 3;

    /// <summary>For the layout: eases the needle toward <paramref name="v"/> × 180 degrees.</summary>
    public void SetRPMTextBackup(float v)
    {
        if (rectTransform == null) return;
        var t = rectTransform.Transform;
        if (v == 0f || !float.IsFinite(v))
        {
            t.LocalEulerAngles = Vector3.Zero;
            return;
        }
        float current = t.LocalEulerAngles.Z;
        float delta = ((v * 180f - current) % 360f + 540f) % 360f - 180f;
        t.LocalEulerAngles = t.LocalEulerAngles with { Z = current + delta * MathF.Min(1f, 5f * Time.FixedDeltaTime) };
    }

    public void GreenAreaHighlighter(float t)
    {
        if (greenArea == null) return;
        if (t >= 200f && t <= 260f) greenArea.Color = highlighted;
        else if (greenArea.Color != backup) greenArea.Color = backup;
    }
}
