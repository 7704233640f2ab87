/*
 * Keeps the list of level templates, the chosen index and the working copy that QualitySettings
 * reads and edits. Configure swaps the whole list and then goes through Set, which checks the
 * index, refreshes the copy and raises Changed. Edits to Current do not reach Levels and are lost
 * at the next successful Set.
 */
using Engine.Logging;

namespace Engine.Platform;

/// <summary>The running engine's quality levels and the values in force (a copy of the chosen level, edited in place).</summary>
internal sealed class QualityState
{
    public QualityState()
    {
        Levels =
        [
            new QualityLevel("Low") { AntiAliasing = 0, RenderScale = 0.5f, Shadows = ShadowQuality.Disable, ShadowDistance = 20f, LodBias = 0.7f, ShadowResolution = ShadowResolution.Low },
            new QualityLevel("Medium") { AntiAliasing = 2, Shadows = ShadowQuality.HardOnly, ShadowDistance = 40f, LodBias = 1f },
            new QualityLevel("High")
            {
                AntiAliasing = 4, Shadows = ShadowQuality.All, ShadowDistance = 70f, LodBias = 1.5f, PixelLightCount = 2,
                SoftParticles = true, ShadowResolution = ShadowResolution.High, ShadowCascades = 2,
            },
        ];
        Index = Levels.Count - 1;
        Current = Levels[Index].Copy();
    }

    public List<QualityLevel> Levels { get; private set; }
    public int Index { get; private set; }
    public QualityLevel Current { get; private set; }
    public Action<int, int>? Changed;

    public void Configure(IReadOnlyList<QualityLevel> levels, int index)
    {
        if (levels is null || levels.Count == 0)
        {
            Log.Error("quality: an empty list of levels was ignored");
            return;
        }
        // Copied so that later edits to the caller's level objects do not leak into this list.
        Levels = levels.Select(l => l.Copy()).ToList();
        // With -1 as the previous index, Set loads the values without raising Changed, even when
        // the number matches the old one.
        Index = -1;
        // Clamped so Set cannot refuse it: 7 with three levels becomes 2.
        Set(Math.Clamp(index, 0, Levels.Count - 1));
    }

    public void Set(int index)
    {
        if (index < 0 || index >= Levels.Count)
        {
            Log.Error($"quality: level {index} does not exist (0..{Levels.Count - 1}); level stays {Index}");
            return;
        }
        int previous = Index;
        Index = index;
        Current = Levels[index].Copy();
        // Choosing the same level again still reloads its values above, but raises no event.
        if (previous == index || previous < 0) return;
        // Index and Current are already updated, so handlers read the new level; an exception is
        // logged and does not reach the caller.
        try { Changed?.Invoke(previous, index); }
        catch (Exception e) { Log.Exception(e, "quality change handler"); }
    }
}
