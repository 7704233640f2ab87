/*
 * Exercises the sound manager twice over: in a bare scene built by the Manager helper, and inside
 * the running garage. The bare tests set up a chosen number of effect sources and one music
 * source, then read clip, volume and play state straight from them. The garage test holds the gas
 * and samples the engine layers on each frame.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Idle.Dyno;

namespace Game.Tests.Idle;

/// <summary>The sound manager, on its own and in the garage.</summary>
public class GarageSoundTests
{
    private static SoundManager Manager(GameTestHost host, int sources, string? storedMode = null)
    {
        // The mode is read when the manager starts, so it has to be stored before the scene is
        // built.
        if (storedMode is not null) PlayerPrefs.SetString(SoundManager.SoundModeKey, storedMode);
        SoundManager manager = null!;
        host.BuildScene(_ =>
        {
            var go = new GameObject("sounds");
            manager = go.AddComponent<SoundManager>();
            manager.soundClips = [new(AudioClipType.Button, SynthClips.Click, 0.4f), new(AudioClipType.Collect, SynthClips.Coin)];
            manager.soundSources = Enumerable.Range(0, sources).Select(i =>
            {
                var s = go.CreateChild("s" + i).AddComponent<AudioSource>();
                s.PlayOnAwake = false;
                return s;
            }).ToArray();
            manager.menuBgSource = go.CreateChild("menu").AddComponent<AudioSource>();
            manager.menuBgSource.PlayOnAwake = false;
            manager.menuBgSource.Clip = SynthClips.MusicMenu;
        });
        // One frame lets the new manager start up before a test calls it.
        host.Step();
        return manager;
    }

    [Fact]
    public void WithEverySourceBusyANewEffectCutsOffTheFirst()
    {
        using var host = new GameTestHost();
        var manager = Manager(host, 2);
        manager.PlaySound(AudioClipType.Button);
        manager.PlaySound(AudioClipType.Collect);
        // Both sources are taken by now, so this third sound lands on source 0. The click there
        // was registered at 0.4 and the coin has no volume of its own, so reading 1 below shows
        // that the volume is replaced along with the clip.
        manager.PlaySound(AudioClipType.Collect);
        Assert.Same(SynthClips.Coin, manager.soundSources[0].Clip);
        Assert.Equal(1f, manager.soundSources[0].Volume);
        Assert.Same(SynthClips.Coin, manager.soundSources[1].Clip);

        // Crash has no entry in soundClips. It still claims source 0 and leaves it with no clip.
        manager.PlaySound(AudioClipType.Crash);
        Assert.Null(manager.soundSources[0].Clip);
    }

    [Fact]
    public void TheLastFadeAskedForAMusicSourceWinsAndAFadeToSilenceStopsIt()
    {
        using var host = new GameTestHost();
        var manager = Manager(host, 1);
        var music = manager.menuBgSource!;
        manager.ChangeVolume(music, 0.1f);
        host.Advance(0.3f);
        // Asked for while the first fade is still running. The music still plays 0.6 s after this
        // call and is silent and stopped by 0.9 s, so the older target of 0.1 no longer has any
        // effect.
        manager.ChangeVolume(music, 0f);
        host.Advance(0.6f);
        Assert.True(music.IsPlaying);
        host.Advance(0.3f);
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// "Loud" is neither known mode: it plays as On, logs an error and leaves the stored text as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData("Off", 0f, "Off", false)]
    [InlineData("On", 1f, "On", false)]
    [InlineData("Loud", 1f, "Loud", true)]
    public void TheSavedSoundModeIsAppliedAtStart(string stored, float listenerVolume, string storedAfter, bool logged)
    {
        using var host = new GameTestHost();
        var manager = Manager(host, 1, stored);
        Assert.Equal(listenerVolume, AudioListener.Volume);
        Assert.Equal(storedAfter, PlayerPrefs.GetString(SoundManager.SoundModeKey));
        Assert.Equal(logged, host.Errors.Any(e => e.Contains("SoundMode")));
        Assert.Equal(stored == "Off" ? ToggleMode.Off : ToggleMode.On, manager.audioToggle);
    }

    [Fact]
    public void HoldingTheGasTakesTheEngineNoteFromIdleToTheLimiterAndTheIncomeChimes()
    {
        using var game = new GarageGame();
        var engine = EngineObject.FindObjectOfType<DynoAudio>()!.engineSound!;
        game.Run(1f);
        var idle = engine.engineSoundIdle!;
        var high = engine.engineSoundHigh!;
        Assert.True(idle.IsPlaying);
        Assert.True(idle.Volume > 0.8f * engine.idleEngineSoundVolume);
        Assert.Equal(0f, high.Volume);
        float idlePitch = idle.Pitch;

        var coins = SoundManager.instance!.soundSources;
        float topPitch = 0f, topHigh = 0f, lowestIdle = 1f, previous = engine.engineRPM;
        int cuts = 0;
        game.PressGas();
        // Peaks and lows are gathered on each frame because the revs rise and fall under the
        // limiter, so a reading after the hold could miss them.
        game.Run(4f, _ =>
        {
            topPitch = Math.Max(topPitch, high.Pitch);
            topHigh = Math.Max(topHigh, high.Volume);
            lowestIdle = Math.Min(lowestIdle, idle.Volume);
            // Only a drop of more than 500 between two frames counts as a cut: 7000 to 6400 does,
            // 7000 to 6600 does not.
            if (engine.engineRPM < previous - 500f) cuts++;
            previous = engine.engineRPM;
        });
        Assert.True(high.IsPlaying);
        Assert.True(topPitch > idlePitch + 0.7f, $"top pitch {topPitch}");
        Assert.True(topHigh > 0.8f * engine.maxEngineSoundVolume, $"high layer {topHigh}");
        Assert.True(lowestIdle < 0.1f * engine.idleEngineSoundVolume, $"idle layer {lowestIdle}");
        Assert.True(cuts > 0, "the rev limiter never cut in");
        Assert.Contains(coins, s => s.Clip == SynthClips.Coin);
    }
}
