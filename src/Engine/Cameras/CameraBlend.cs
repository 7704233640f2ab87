
namespace Engine.Cameras;

/// <summary>How a brain moves from one live virtual camera to the next: a cut, or a blend over <see cref="Time"/> seconds.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Time)
{
    public static readonly CameraBlend Cut = new(CameraBlendStyle.Cut, 0f);

    public bool IsCut => Style == CameraBlendStyle.Cut || !(Time > 0f);

    /// <summary>Blend weight (0..1) at <paramref name="progress"/> (0..1) of the blend.</summary>
    public float Weight(float progress)
    {
        float u = Math.Clamp(progress, 0f, 1f);
        return Style switch
        {
            CameraBlendStyle.Linear => u,
            CameraBlendStyle.EaseInOut => u * u * (3f - 2f * u),
            _ => 1f,
        };
    }
}
