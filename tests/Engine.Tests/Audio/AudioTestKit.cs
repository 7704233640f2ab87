using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>A headless engine in a throwaway folder, plus small clips whose mix is easy to read.</summary>
internal sealed class AudioTestKit : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "engine-audio-tests", Guid.NewGuid().ToString("N"));

    public AudioTestKit() => Host = new HeadlessHost(_folder);

    public HeadlessHost Host { get; }
    public AudioSystem Audio => Host.Runtime.GetSystem<AudioSystem>();

    public AudioSource Source(AudioClip? clip, bool loop = false, string name = "source")
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    /// <summary>A constant level: the mix of one such clip reads its gain directly.</summary>
    public static AudioClip Level(float seconds, float level = 0.5f, int rate = 44100) =>
        new("level", Enumerable.Repeat(level, (int)(seconds * rate)).ToArray(), rate);

    public static AudioClip Tone(float hz, float seconds, int rate = 44100) =>
        new($"tone{hz}", Enumerable.Range(0, (int)(seconds * rate)).Select(i => MathF.Sin(2f * MathF.PI * hz * i / rate)).ToArray(), rate);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A device stand-in that keeps everything it was given.</summary>
internal sealed class CaptureBackend : IAudioBackend
{
    public List<float> Samples { get; } = new();
    public string Name => "capture";
    public int SampleRate => 44100;
    public bool PlaysSamples => true;
    public void Submit(ReadOnlySpan<float> samples) => Samples.AddRange(samples.ToArray());
    public void Dispose() { }

    public float LastPeak(int count) => Samples.Skip(Math.Max(0, Samples.Count - count)).Select(MathF.Abs).DefaultIfEmpty(0f).Max();
}
