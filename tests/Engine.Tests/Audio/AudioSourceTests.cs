/*
 * Exercises audio sources as a game would use them, on a headless engine. Each test builds its own
 * AudioTestKit, takes a source from it or from a template, starts it, and moves time forward
 * through the host. Results are read in two ways: from IsPlaying and Time, or, where loudness
 * matters, from the samples that a CaptureBackend received. Listener pause, listener volume and
 * time scale are static settings rather than parts of a source, so the tests set them only once
 * the kit exists.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    // pitch, still playing at, stopped by (seconds) for a 1 s clip
    [InlineData(1f, 0.95f, 1.05f)]
    [InlineData(2f, 0.45f, 0.55f)]
    [InlineData(0.5f, 1.9f, 2.1f)]
    public void PitchScalesHowLongAClipPlays(float pitch, float playingAt, float stoppedBy)
    {
        using var kit = new AudioTestKit();
        var s = kit.Source(AudioTestKit.Level(1f));
        s.Pitch = pitch;
        s.Play();

        // The two checks bracket the end of the clip. At pitch 2 the 1 s clip lasts 0.5 s, so it
        // must still play at 0.45 s and be over by 0.55 s.
        kit.Host.Advance(playingAt);
        Assert.True(s.IsPlaying);
        // Advance takes a duration, not a point in time, so only the remainder is passed: 0.55 -
        // 0.45 = 0.1 s.
        kit.Host.Advance(stoppedBy - playingAt);
        Assert.False(s.IsPlaying);
        // A clip that ran out leaves the position at the start, not at its length.
        Assert.Equal(0f, s.Time);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClipEndsByItselfUnlessItLoops(bool loop)
    {
        using var kit = new AudioTestKit();
        var s = kit.Source(AudioTestKit.Level(0.5f), loop);
        s.Play();

        // 1.2 s over a 0.5 s clip is two full rounds and 0.2 s of a third, which is where the
        // range of 0.15 to 0.25 below comes from.
        kit.Host.Advance(1.2f);

        Assert.Equal(loop, s.IsPlaying);
        if (loop) Assert.InRange(s.Time, 0.15f, 0.25f);
    }

    [Fact]
    public void AOneShotPlaysOverTheClipAndEndsOnItsOwn()
    {
        using var kit = new AudioTestKit();
        // With no clip on the source, IsPlaying can only be true because of the one-shot.
        var s = kit.Source(clip: null);
        s.PlayOneShot(AudioTestKit.Level(0.3f), 0.5f);
        Assert.True(s.IsPlaying);

        kit.Host.Advance(0.25f);
        Assert.True(s.IsPlaying);
        // 0.25 + 0.1 = 0.35 s, just past the 0.3 s one-shot. Nothing calls Stop.
        kit.Host.Advance(0.1f);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    // listener paused, source ignores the pause, time scale, expected seconds played in 0.5 s
    [InlineData(false, false, 1f, 0.5f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(true, true, 1f, 0.5f)]
    [InlineData(false, false, 0f, 0.5f)] // sound runs on real time: a stopped game clock does not stop it
    public void PlaybackAdvancesUnlessTheListenerPausesIt(bool listenerPaused, bool ignorePause, float timeScale, float expected)
    {
        using var kit = new AudioTestKit();
        var s = kit.Source(AudioTestKit.Level(2f));
        s.IgnoreListenerPause = ignorePause;
        s.Play();
        kit.Host.Advance(0.1f);
        // The position is taken while the source already runs under default settings, so the
        // difference below measures only the half second after the settings change.
        float before = s.Time;

        AudioListener.Pause = listenerPaused;
        Time.TimeScale = timeScale;
        kit.Host.Advance(0.5f);

        Assert.True(s.IsPlaying); // paused by the listener still reads as playing
        Assert.Equal(expected, s.Time - before, 2);
    }

    [Fact]
    public void UnderTheListenerPauseOnlySourcesThatIgnoreItReachTheirEnd()
    {
        using var kit = new AudioTestKit();
        var paused = kit.Source(AudioTestKit.Level(0.3f), name: "paused");
        var ui = kit.Source(AudioTestKit.Level(0.3f), name: "ui");
        ui.IgnoreListenerPause = true;
        paused.Play();
        ui.Play();

        AudioListener.Pause = true;
        // Half a second is longer than either 0.3 s clip, so a source still playing afterwards
        // must have been held by the pause.
        kit.Host.Advance(0.5f);
        Assert.True(paused.IsPlaying);
        Assert.False(ui.IsPlaying);

        AudioListener.Pause = false;
        // The held source had its whole 0.3 s left, and this half second is enough to finish it.
        kit.Host.Advance(0.5f);
        Assert.False(paused.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseResumesIt()
    {
        using var kit = new AudioTestKit();
        var s = kit.Source(AudioTestKit.Level(1f));
        s.Play();
        kit.Host.Advance(0.2f);

        s.Pause();
        kit.Host.Advance(0.5f);
        Assert.False(s.IsPlaying);
        // 0.7 s have passed on the host, but only the 0.2 s before the pause count.
        Assert.Equal(0.2f, s.Time, 2);

        s.UnPause();
        kit.Host.Advance(0.3f);
        Assert.True(s.IsPlaying);
        // 0.2 s before the pause plus 0.3 s after it. Restarting would give 0.3, and counting the
        // pause would give 1.0.
        Assert.Equal(0.5f, s.Time, 2);
    }

    [Fact]
    public void MasterVolumeSilencesTheMixButNotThePlaybackState()
    {
        using var kit = new AudioTestKit();
        var s = kit.Source(AudioTestKit.Level(0.5f));
        // Silence is set before Play, so the source is never audible and its end at 0.5 s must
        // come from the clock, not from the sound.
        AudioListener.Volume = 0f;
        s.Play();

        kit.Host.Advance(0.4f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.4f, s.Time, 2);
        kit.Host.Advance(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    // master volume, source ignores it, expected peak of a 0.5 level clip at volume 0.8
    [InlineData(1f, false, 0.4f)]
    [InlineData(0.5f, false, 0.2f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, true, 0.4f)]
    public void MasterVolumeScalesTheMixOfSourcesThatFollowIt(float master, bool ignore, float expectedPeak)
    {
        using var kit = new AudioTestKit();
        var capture = new CaptureBackend();
        // The backend goes in before any frame runs, so everything mixed from here on reaches the
        // capture.
        kit.Audio.Backend = capture;
        var s = kit.Source(AudioTestKit.Level(2f, 0.5f));
        s.Volume = 0.8f;
        s.IgnoreListenerVolume = ignore;
        AudioListener.Volume = master;
        s.Play();

        kit.Host.Steps(5);

        // The peak is level times source volume times master volume: 0.5 * 0.8 * 0.5 = 0.2, or 0.4
        // when the source ignores the master. Only the newest 500 samples are read, so what was
        // submitted earlier does not count.
        Assert.Equal(expectedPeak, capture.LastPeak(500), 3);
    }

    [Theory]
    // spatial blend, distance, expected gain (logarithmic, min 1, max 20)
    [InlineData(1f, 4f, 0.25f)]
    [InlineData(0.5f, 4f, 0.625f)]
    [InlineData(0f, 4f, 1f)]
    [InlineData(1f, 40f, 0.05f)]
    public void SpatialSourcesFadeWithDistanceToTheListener(float blend, float distance, float expectedGain)
    {
        using var kit = new AudioTestKit();
        var capture = new CaptureBackend();
        kit.Audio.Backend = capture;
        new GameObject("ears").AddComponent<AudioListener>();
        var s = kit.Source(AudioTestKit.Level(2f, 1f));
        // The listener is not moved, so z alone sets the distance between the two.
        s.Transform.Position = new System.Numerics.Vector3(0, 0, distance);
        s.SpatialBlend = blend;
        s.MinDistance = 1f;
        s.MaxDistance = 20f;
        s.Play();

        kit.Host.Steps(5);

        // The clip has level 1, so the peak is the gain itself. Fully spatial at 4 it is min /
        // distance = 1 / 4; a blend of 0.5 averages that with 1 to 0.625; at 40 the distance is
        // held at the maximum of 20, giving 1 / 20 = 0.05.
        Assert.Equal(expectedGain, capture.LastPeak(500), 3);
    }

    [Theory]
    // group volume, parent volume, parent muted, expected peak of a 0.5 level
    [InlineData(1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, false, 0.125f)]
    [InlineData(1f, 1f, true, 0f)]
    public void AMixerGroupAndItsParentsScaleTheSourcesRoutedThroughThem(float volume, float parentVolume, bool parentMuted, float expectedPeak)
    {
        using var kit = new AudioTestKit();
        var capture = new CaptureBackend();
        kit.Audio.Backend = capture;
        var master = new AudioMixerGroup("master") { Volume = parentVolume, Mute = parentMuted };
        // The source is routed to this group only; the parent acts on it through the chain. With
        // both volumes at 0.5 the peak is 0.5 * 0.5 * 0.5 = 0.125, and a muted parent silences it
        // whatever this group's volume is.
        var engine = new AudioMixerGroup("engine", master) { Volume = volume };
        var routed = kit.Source(AudioTestKit.Level(2f), name: "routed");
        routed.OutputAudioMixerGroup = engine;
        routed.Play();

        kit.Host.Steps(5);

        Assert.Equal(expectedPeak, capture.LastPeak(500), 3);
    }

    [Fact]
    public void DisablingStopsAndPlayOnAwakeStartsAgainOnEnable()
    {
        using var kit = new AudioTestKit();
        var go = GameObject.CreateTemplate("music");
        var s = go.AddComponent<AudioSource>();
        s.Clip = AudioTestKit.Level(1f);
        s.Loop = true;

        // Nothing calls Play in this test: the copy starts by itself when it is instantiated,
        // while the template it came from stays silent.
        var copy = EngineObject.Instantiate(go).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.False(s.IsPlaying);

        copy.GameObject.SetActive(false);
        Assert.False(copy.IsPlaying);
        copy.GameObject.SetActive(true);
        Assert.True(copy.IsPlaying);
    }

    [Fact]
    public void ClonesPlayOnTheirOwn()
    {
        using var kit = new AudioTestKit();
        var first = kit.Source(AudioTestKit.Level(1f), loop: true);
        first.Play();
        kit.Host.Advance(0.3f);

        var second = EngineObject.Instantiate(first.GameObject).GetComponent<AudioSource>()!;
        // Stopping the clone must not reach the original, whose position goes on from 0.3 to 0.4
        // s.
        second.Stop();
        kit.Host.Advance(0.1f);

        Assert.True(first.IsPlaying);
        Assert.Equal(0.4f, first.Time, 2);
        Assert.False(second.IsPlaying);
    }
}
