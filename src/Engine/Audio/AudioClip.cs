using Engine.Logging;
namespace Engine.Audio;

/// <summary>
/// Mono PCM samples in -1..1 at a fixed rate (44.1 or 22.05 kHz). A clip is either given its samples or
/// made by code from a <see cref="ClipRecipe"/>: then its length is known at once, and the samples are
/// made in the background the first time something will be heard (see <see cref="Prepare"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly ClipRecipe? _recipe;
    private readonly object _gate = new();
    private float[]? _samples;
    private Task? _making;

    public AudioClip(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "sample rate must be > 0");
        Name = name ?? "";
        _samples = samples;
        SampleCount = samples.Length;
        Frequency = frequency;
    }

    /// <summary>A clip made from <paramref name="recipe"/>, which must give exactly <paramref name="sampleCount"/> samples.</summary>
    public AudioClip(string name, int sampleCount, int frequency, ClipRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "sample rate must be > 0");
        Name = name ?? "";
        SampleCount = sampleCount;
        Frequency = frequency;
        _recipe = recipe;
    }

    public string Name { get; }

    /// <summary>
    /// The samples themselves; shared, not copied: treat as read-only once playing. For a made clip this
    /// waits until they are made (making them here if nobody asked yet): the mixer never calls it.
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (Volatile.Read(ref _samples) is { } ready) return ready;
            Prepare(null, static work => Task.Run(work)).Wait();
            return _samples!;
        }
    }

    /// <summary>False while a made clip's samples are still being made (it then plays silently).</summary>
    public bool IsReady => Volatile.Read(ref _samples) is not null;

    public int Frequency { get; }
    public int Channels => 1;

    /// <summary>Number of sample frames (known before the samples are made).</summary>
    public int SampleCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>How the samples are made; null for a clip given its samples.</summary>
    internal ClipRecipe? Recipe => _recipe;

    /// <summary>The samples if they are there; never waits.</summary>
    internal float[]? ReadySamples => Volatile.Read(ref _samples);

    /// <summary>
    /// Starts making the samples through <paramref name="run"/> (background work) unless they are there
    /// or on their way; the recipe's cache file in <paramref name="cacheFolder"/> is read first and
    /// written after. Returns the work, which never fails: a broken recipe gives a silent clip, logged.
    /// </summary>
    public Task Prepare(string? cacheFolder, Func<Action, Task> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (_recipe is null || IsReady) return Task.CompletedTask;
        lock (_gate)
        {
            if (IsReady) return Task.CompletedTask;
            return _making ??= run(() => Make(cacheFolder));
        }
    }

    private void Make(string? cacheFolder)
    {
        float[] samples;
        try
        {
            samples = ClipCache.Load(cacheFolder, _recipe!, SampleCount, Frequency) ?? MakeAndStore(cacheFolder);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"audio clip {Name}");
            samples = new float[SampleCount];
        }
        Volatile.Write(ref _samples, samples);
    }

    private float[] MakeAndStore(string? cacheFolder)
    {
        var made = _recipe!.Make();
        if (made.Length != SampleCount)
        {
            Log.Error($"audio clip {Name}: its recipe made {made.Length} samples where {SampleCount} were declared; the clip is cut or padded to fit");
            Array.Resize(ref made, SampleCount);
            return made;
        }
        ClipCache.Store(cacheFolder, _recipe, made, Frequency);
        return made;
    }

    public override string ToString() => Name;
}
