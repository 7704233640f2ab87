/*
 * Tests EngineSound, which layers looped engine clips and sets their volumes and pitch from the
 * revs. Car builds a small scene with an event hub, an inactive SceneController and one car, and
 * each test then drives the sound in one of three ways: by setting engineRPM directly, by speed
 * through PlaySound, or by engine speed through PlaySoundWithRPM. The current scene matters,
 * because the speed drive works in the garage and the RPM drive blends in the drag race. Frames
 * are stepped by the host, so the rates and delays are repeatable.
 */
using Game.Screens.Common;
using Engine.Audio;
using Engine.Core;
using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Sound;

namespace Game.Tests.Core;

/// <summary>The layered engine note on a car, in a scene of its own.</summary>
public sealed class EngineSoundTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private SceneController _scenes = null!;
    private EventManager _hub = null!;

    public void Dispose()
    {
        // The instance is static and was set by hand in Car, so it is cleared by hand to keep it
        // from the next test.
        SceneController.instance = null;
        _host.Dispose();
    }

    /// <summary>
    /// Builds the car and returns its sound, ready to drive. The clips and options are set inside
    /// the scene build, and the scene is chosen before the first step, so the sound starts up with
    /// all of them in place. The fields _hub and _scenes are filled on the way.
    /// </summary>
    private EngineSound Car(EngineSound.AudioType type = EngineSound.AudioType.ThreeSource, Scenes scene = Scenes.DRIFT,
        bool turbo = false, bool pops = true)
    {
        EngineSound sound = null!;
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("hub").AddComponent<EventManager>();
            // An inactive controller: it only says which scene is loaded, it loads none.
            var flow = new GameObject("flow");
            flow.SetActive(false);
            _scenes = flow.AddComponent<SceneController>();
            var car = new GameObject("car");
            sound = car.AddComponent<EngineSound>();
            sound.audioType = type;
            sound.engineClipLow = SynthClips.EngineLow;
            sound.engineClipMed = SynthClips.EngineMid;
            sound.engineClipHigh = SynthClips.EngineHigh;
            sound.engineClipIdle = SynthClips.EngineIdle;
            sound.turboClip = SynthClips.NitroWhoosh;
            sound.useTurboBlow = turbo;
            sound.exhaustFires = pops ? [SynthClips.ExhaustPop] : [];
        });
        SceneController.instance = _scenes;
        _scenes.currentScene = scene;
        _host.Step();
        return sound;
    }

    /// <summary>
    /// A missing layer gives -1, which no real volume can be, so the table can tell "absent" from
    /// "silent".
    /// </summary>
    private static float Vol(AudioSource? s) => s == null ? -1f : s.Volume;

    /// <summary>
    /// In each row the idle volume is 0.85 × (1 − share) and the pitch is 0.75 + share, with the
    /// share held at 1: a quarter gives 0.6375 and 1, and 1.2 gives the same row as 1. The high
    /// layer is silent up to half scale and then rises to 0.85. With one source it carries the
    /// engine alone at 0.85.
    /// </summary>
    public static TheoryData<EngineSound.AudioType, float, float, float, float, float, float> Blends() => new()
    {
        // type, revs as a share of full scale, then the volumes of low, medium, high, idle (-1: no such layer) and the pitch
        { EngineSound.AudioType.ThreeSource, 0f, 0f, 0f, 0f, 0.85f, 0.75f },
        { EngineSound.AudioType.ThreeSource, 0.25f, 0.425f, 0.2125f, 0f, 0.6375f, 1f },
        { EngineSound.AudioType.ThreeSource, 0.5f, 0.53125f, 0.6375f, 0f, 0.425f, 1.25f },
        { EngineSound.AudioType.ThreeSource, 0.75f, 0.371875f, 0.53125f, 0.425f, 0.2125f, 1.5f },
        { EngineSound.AudioType.ThreeSource, 1f, 0.2125f, 0.425f, 0.85f, 0f, 1.75f },
        { EngineSound.AudioType.ThreeSource, 1.2f, 0.2125f, 0.425f, 0.85f, 0f, 1.75f },
        { EngineSound.AudioType.TwoSource, 0.75f, 0.371875f, -1f, 0.425f, 0.2125f, 1.5f },
        { EngineSound.AudioType.OneSource, 0.25f, -1f, -1f, 0.85f, 0.6375f, 1f },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void TheLayersCrossFadeAndPitchWithTheRevs(EngineSound.AudioType type, float share, float low, float med, float high, float idle, float pitch)
    {
        var sound = Car(type);
        // Full scale is 3600, so a share of 0.25 becomes 900 revs.
        sound.maxEngineRPM = 3600f;
        sound.engineRPM = share * 3600f;
        sound.PlayEngineSound();

        Assert.Equal(low, Vol(sound.engineSoundLow), 4);
        Assert.Equal(med, Vol(sound.engineSoundMed), 4);
        Assert.Equal(high, Vol(sound.engineSoundHigh), 4);
        Assert.Equal(idle, Vol(sound.engineSoundIdle), 4);
        foreach (var layer in new[] { sound.engineSoundLow, sound.engineSoundMed, sound.engineSoundHigh, sound.engineSoundIdle })
            if (layer != null) Assert.Equal(pitch, layer.Pitch, 4);
        // The throttle-off layers stay silent, low-passed copies of the engine clips.
        foreach (var off in new[] { sound.engineSoundLowOff, sound.engineSoundMedOff, sound.engineSoundHighOff })
            if (off != null)
            {
                Assert.Equal(0f, off.Volume);
                Assert.Equal(3000f, off.LowPassCutoff);
            }
    }

    [Fact]
    public void TheSourcesHangUnderOneHolderAndAnEmptyPopListMakesNoPopSource()
    {
        var sound = Car(pops: false);
        var holder = sound.Transform.Find(SoundsCore.SourcesHolderName)!;
        // Eight matches the idle layer, low, medium and high each with throttle on and off, and
        // the turbo. The pop source would be the ninth.
        Assert.Equal(8, holder.ChildCount);
        Assert.Null(sound.exhaustFireSound);
        Assert.True(sound.engineSoundIdle!.IsPlaying);
        // Full volume at creation, because no blend has been applied yet.
        Assert.Equal(1f, sound.engineSoundIdle.Volume);
        Assert.False(sound.turboSound!.IsPlaying);
        Assert.Equal(1f, sound.engineSoundHigh!.SpatialBlend);
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 1.5f), sound.engineSoundHigh.Transform.LocalPosition);

        // At the limiter with no pop clips the cuts still come, and nothing fails.
        sound.Setup(0f, 100f);
        for (int i = 0; i < 300; i++) { sound.PlaySound(100f); _host.Step(); }
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void WhileOnlyIdleABlendStartsTheIdleLayerAloneAndTheFirstSceneLoadEndsThat()
    {
        var sound = Car();
        // Silences the layers started at creation, so what plays afterwards was started by the
        // blend.
        sound.StopAll();
        sound.engineRPM = 100f;
        sound.PlayEngineSound();
        Assert.True(sound.engineSoundIdle!.IsPlaying);
        Assert.False(sound.engineSoundLow!.IsPlaying || sound.engineSoundMed!.IsPlaying || sound.engineSoundHigh!.IsPlaying);

        // The scene named here is not the garage: any load event clears onlyIdle, and the next
        // blend starts the other layers too.
        _hub.LoadScene(Scenes.NONE);
        Assert.False(sound.onlyIdle);
        sound.PlayEngineSound();
        Assert.True(sound.engineSoundLow.IsPlaying && sound.engineSoundMed!.IsPlaying && sound.engineSoundHigh!.IsPlaying);
    }

    [Fact]
    public void TheSpeedDriveFollowsAtItsRateAndNeverLetsTheRevsFallBelowAHundred()
    {
        var sound = Car();
        sound.Setup(45f, 108f);
        // Without this the full-speed call could run into the limiter and its cuts would disturb
        // the measured step.
        sound.useRevLimiter = false;
        // 5.75 a second at this top speed: one frame moves a tenth of the way to the target.
        float dt = 0.1f / 5.75f;
        _host.Step(dt);
        sound.PlaySound(108f);
        // 360 is a tenth of the 3600 full scale; placed on a range that starts at 100 and is 3500
        // wide, it gives 450.
        Assert.Equal(100f + 3500f * 360f / 3600f, sound.engineRPM, 0);
        for (int i = 0; i < 600; i++)
        {
            _host.Step(dt);
            sound.PlaySound(0f);
            Assert.True(sound.engineRPM >= 100f);
            // Revs of at least 100 keep the share above zero, so the idle layer stays below its
            // full volume even at standstill.
            Assert.True(sound.engineSoundIdle!.Volume < sound.idleEngineSoundVolume);
        }
    }

    /// <summary>
    /// The rate is 1.5 up to a top speed of 66 and 10 from 150 on, with a straight line between:
    /// 108 lies halfway, which gives 1.5 + 0.5 × 8.5 = 5.75.
    /// </summary>
    [Theory]
    [InlineData(40f, 1.5f)]
    [InlineData(66f, 1.5f)]
    [InlineData(108f, 5.75f)]
    [InlineData(150f, 10f)]
    [InlineData(300f, 10f)]
    public void FasterCarsRevUpQuicker(float maxSpeed, float rate) => Assert.Equal(rate, EngineSound.FollowRate(maxSpeed), 4);

    [Fact]
    public void TheSpeedDriveIsHeardOnlyInTheGarage()
    {
        var sound = Car(scene: Scenes.DRAG);
        sound.Setup(0f, 100f);
        sound.PlaySound(100f);
        // In the race scene PlaySound leaves the revs untouched at zero.
        Assert.Equal(0f, sound.engineRPM);
    }

    /// <summary>
    /// Half of the engine speed's rise reaches the stored revs: from 100 to 1900 they go from 1800
    /// to 2700. An input of 9000 ends at the 3600 passed to DragSetup. In the garage the revs are
    /// stored just the same, but no volume changes.
    /// </summary>
    [Theory]
    [InlineData(Scenes.DRAG, 100f, 1800f, true)]
    [InlineData(Scenes.DRAG, 1900f, 2700f, true)]
    [InlineData(Scenes.DRAG, 9000f, 3600f, true)]
    [InlineData(Scenes.DRIFT, 1900f, 2700f, false)]
    public void TheRpmDriveMapsTheEngineSpeedAndBlendsOnlyInTheDragRace(Scenes scene, float rpm, float stored, bool blended)
    {
        var sound = Car(scene: scene);
        sound.DragSetup(3600f);
        sound.PlaySoundWithRPM(rpm);
        Assert.Equal(stored, sound.engineRPM, 2);
        // Created at full volume, the idle layer fades from half scale on once a blend is applied.
        Assert.Equal(blended, sound.engineSoundIdle!.Volume < 1f);
    }

    [Fact]
    public void AtTheLimiterTheRevsAreCutAndTheTurboBlowsOnceUntilTheyFallBack()
    {
        var sound = Car(turbo: true);
        sound.Setup(0f, 100f);
        var turboStarts = 0;
        bool wasPlaying = false;
        // Runs the speed drive for a number of frames. The callback receives the revs from before
        // the call, so it can compare them with the new ones, and a turbo start is counted only on
        // the change from silent to playing.
        void Drive(float speed, int frames, Action<float>? each = null)
        {
            for (int i = 0; i < frames; i++)
            {
                _host.Step();
                float before = sound.engineRPM;
                sound.PlaySound(speed);
                each?.Invoke(before);
                bool playing = sound.turboSound!.IsPlaying;
                if (playing && !wasPlaying) turboStarts++;
                wasPlaying = playing;
            }
        }

        // Just under the limiter (0.95 of full scale) nothing is ever cut.
        float lowest = float.MaxValue;
        // The first 240 frames let the revs climb and are not measured. At 92 of 100 they settle
        // near 100 + 3500 × 0.92 = 3320, between the asserted floor of 3240 and the limiter at
        // 3420.
        Drive(92f, 240);
        Drive(92f, 600, before => lowest = Math.Min(lowest, sound.engineRPM));
        Assert.True(lowest > 0.9f * 3600f, $"cut to {lowest} below the limiter");
        Assert.Equal(0, turboStarts);

        int cuts = 0;
        // A drop of more than a fifth within one call counts as a cut; ordinary following towards
        // a steady target does not fall like that.
        Drive(100f, 900, before => { if (sound.engineRPM < 0.8f * before) cuts++; });
        Assert.True(cuts > 20, $"{cuts} cuts");
        // Many cuts but a single blow-off: the turbo is not re-armed while the revs stay high.
        Assert.Equal(1, turboStarts);

        // Down to 1750 or below re-arms the blow-off.
        Drive(0f, 300);
        wasPlaying = false;
        Drive(100f, 900);
        Assert.Equal(2, turboStarts);
    }

    [Fact]
    public void SceneLoadsAndTheRaceButtonSilenceTheEngineUntilItIsDrivenAgain()
    {
        var sound = Car();
        // Even a load of the garage itself stops the layers and resets the revs.
        _hub.LoadScene(Scenes.DRIFT);
        Assert.False(sound.engineSoundIdle!.IsPlaying);
        Assert.False(sound.engineSoundHigh!.IsPlaying);
        Assert.Equal(0f, sound.engineRPM);

        // The load also set a delayed switch-on running: soundOn is still false after 0.3 seconds
        // and true again by 0.5.
        sound.soundOn = false;
        _host.Advance(0.3f);
        Assert.False(sound.soundOn);
        _host.Advance(0.2f);
        Assert.True(sound.soundOn);
        sound.PlaySound(60f);
        Assert.True(sound.engineSoundHigh.IsPlaying);

        _hub.RaceButtonClicked(RewardedType.SPEED);
        // The hub's click only blocks further driving; layers already playing go on.
        Assert.False(sound.soundOn);
        Assert.True(sound.engineSoundHigh.IsPlaying);

        sound.soundOn = true;
        // The screen's press goes further than the hub's click: it stops the layers as well, and
        // PlaySound cannot restart them while soundOn is false.
        ScreenPort.RaiseRaceButtonPressed();
        Assert.False(sound.soundOn);
        Assert.False(sound.engineSoundHigh.IsPlaying || sound.engineSoundIdle.IsPlaying);
        sound.PlaySound(60f);
        Assert.False(sound.engineSoundHigh.IsPlaying);
    }
}
