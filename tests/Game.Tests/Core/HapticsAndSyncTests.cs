/*
 * Covers three small parts: the haptic manager, the TransformSync component that puts objects back
 * at a restart, and the detector that passes on the device's mute state. Haptics are observed
 * through a recording bridge placed in PlatformServices, so the tests compare lists of patterns.
 * Each test builds its own scene in the host and steps it before acting, which gives the
 * components their start-up frame. Hub events such as SendHapticPulse and RestartGame are what set
 * most of the reactions off.
 */
using Game.Core.SceneFlow;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Game.Core.Events;
using Game.Core.Haptics;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;

namespace Game.Tests.Core;

public sealed class HapticsAndSyncTests : IDisposable
{
    /// <summary>
    /// Records each Play call even while Enabled is false, so an empty list proves that the manager
    /// held the call back, not the bridge.
    /// </summary>
    private sealed class RecordingHaptics : IHaptics
    {
        public bool Enabled { get; set; } = true;
        public List<HapticPattern> Played { get; } = new();
        public void Play(HapticPattern pattern) => Played.Add(pattern);
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already set up when the
    /// recorder replaces its haptics.
    /// </summary>
    private readonly GameTestHost _host = new();
    private readonly RecordingHaptics _haptics = new();
    private HapticManager _manager = null!;
    private EventManager _hub = null!;

    // The haptics belong to this test's runtime and go with it.
    public HapticsAndSyncTests() => PlatformServices.Haptics = _haptics;

    public void Dispose() => _host.Dispose();

    private void Boot(Platform platform, bool enabled = true)
    {
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("EventManager").AddComponent<EventManager>();
            var go = new GameObject("HapticManager");
            // Inactive while the fields are filled in, so that the manager wakes with the chosen
            // platform and switch instead of its defaults.
            go.SetActive(false);
            _manager = go.AddComponent<HapticManager>();
            _manager.hapticPlatform = platform;
            _manager.isEnabled = enabled;
            go.SetActive(true);
        });
        _host.Step();
    }

    /// <summary>
    /// A null pattern means that nothing may be played. Only Success, Light, Medium and Heavy
    /// answer the event, and the IOS row stays silent although Heavy is one of them.
    /// </summary>
    public static TheoryData<Platform, HapticType, HapticPattern?> Pulses => new()
    {
        { Platform.BOTH, HapticType.Success, HapticPattern.Success },
        { Platform.AND, HapticType.Light, HapticPattern.LightImpact },
        { Platform.BOTH, HapticType.Medium, HapticPattern.MediumImpact },
        { Platform.BOTH, HapticType.Heavy, HapticPattern.HeavyImpact },
        { Platform.BOTH, HapticType.Warning, null },
        { Platform.BOTH, HapticType.Failure, null },
        { Platform.BOTH, HapticType.Default, null },
        { Platform.BOTH, HapticType.Selection, null },
        { Platform.BOTH, HapticType.Vibrate, null },
        { Platform.IOS, HapticType.Heavy, null },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void TheHapticEventPlaysItsFourKindsOnTheChosenPlatforms(Platform platform, HapticType type, HapticPattern? expected)
    {
        Boot(platform);
        _hub.SendHapticPulse(type);
        // Turns the expected value into a list of one, or an empty list for null, so an extra
        // pulse fails as well.
        Assert.Equal(expected is { } p ? [p] : [], _haptics.Played);
    }

    [Fact]
    public void DirectTriggersPlayOnEveryPlatformButNotWhenSwitchedOff()
    {
        // IOS is the setting under which the event pulse stays silent, so these calls show that
        // direct triggers ignore the platform.
        Boot(Platform.IOS);
        _manager.TriggerWarning();
        _manager.TriggerSelection();
        _manager.TriggerDefault();
        Assert.Equal([HapticPattern.Warning, HapticPattern.Selection, HapticPattern.Vibrate], _haptics.Played);

        _manager.IsEnabled = false;
        // The switch is passed on to the bridge, not just kept in the manager.
        Assert.False(_haptics.Enabled);
        _manager.TriggerHeavyImpact();
        _manager.PlayContinuousHaptic(HapticType.Light, 0.1f);
        _host.Advance(1f);
        // Still the three from before: neither the single trigger nor a second of the continuous
        // one came through.
        Assert.Equal(3, _haptics.Played.Count);
        Assert.False(_manager.IsRepeating);
    }

    [Fact]
    public void TheBridgeSwitchFollowsTheManagerAtCreation()
    {
        // Starts from true, so the false seen after Boot can only come from the manager.
        _haptics.Enabled = true;
        Boot(Platform.BOTH, enabled: false);
        Assert.False(_haptics.Enabled);
        _hub.SendHapticPulse(HapticType.Heavy);
        Assert.Empty(_haptics.Played);
    }

    [Fact]
    public void AContinuousHapticRepeatsUntilStoppedAndASecondOneIsIgnored()
    {
        Boot(Platform.BOTH);
        _manager.PlayContinuousHaptic(HapticType.Medium, 0.5f);
        // Ignored because the first is still repeating; its 0.1 second interval would otherwise
        // add many heavy impacts to the list.
        _manager.PlayContinuousHaptic(HapticType.Heavy, 0.1f);
        // Stops short of the play due at 1.5, so the count does not hang on a frame boundary.
        _host.Advance(1.26f); // plays at 0, 0.5 and 1.0
        Assert.Equal(Enumerable.Repeat(HapticPattern.MediumImpact, 3), _haptics.Played);
        _manager.StopHaptic();
        Assert.False(_manager.IsRepeating);
        _host.Advance(1f);
        Assert.Equal(3, _haptics.Played.Count);

        _manager.PlayContinuousHaptic(HapticType.Heavy, 0.5f);
        Assert.True(_manager.IsRepeating);
        // No step lies between the call and this check: the first pulse is played at once, and
        // stopping has left the manager free to start again.
        Assert.Equal(HapticPattern.HeavyImpact, _haptics.Played[^1]);
    }

    [Fact]
    public void TransformSyncPutsObjectsBackAtRestartUnderTheirFirstParent()
    {
        GameObject holder = null!, child = null!, grandChild = null!, root = null!, other = null!;
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("EventManager").AddComponent<EventManager>();
            holder = new GameObject("Holder");
            // With includeChild the holder's component also equips its direct children, but not
            // their children, as the checks after the two steps show.
            holder.AddComponent<TransformSync>().includeChild = true;
            child = new GameObject("Child");
            child.Transform.SetParent(holder.Transform, false);
            child.Transform.LocalPosition = new Vector3(1, 2, 3);
            grandChild = new GameObject("GrandChild");
            grandChild.Transform.SetParent(child.Transform, false);
            root = new GameObject("Root");
            root.Transform.Position = new Vector3(5, 0, 0);
            root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f);
            root.AddComponent<TransformSync>();
            other = new GameObject("Other");
            other.Transform.Position = new Vector3(0, 10, 0);
        });
        _host.Steps(2);
        Assert.NotNull(child.GetComponent<TransformSync>());
        Assert.Null(grandChild.GetComponent<TransformSync>());

        // Taken before anything is moved; the holder stands at the origin, so this is (1, 2, 3).
        Vector3 childWorld = child.Transform.Position;
        Quaternion rootTurn = root.Transform.Rotation;
        // The child is given a new parent, position and scale, so the restart has to restore all
        // three.
        child.Transform.SetParent(other.Transform, true);
        child.Transform.Position = new Vector3(-4, -4, -4);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        root.Transform.Position = Vector3.Zero;
        root.Transform.Rotation = Quaternion.Identity;

        // The objects are back when this call returns; no step is needed before the checks.
        _hub.RestartGame();

        Assert.Same(holder.Transform, child.Transform.Parent);
        Assert.Equal(childWorld, child.Transform.Position);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Null(root.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), root.Transform.Position);
        // For unit quaternions a dot product near 1 means the same rotation, which allows for
        // float error where an exact comparison might not.
        Assert.True(Quaternion.Dot(rootTurn, root.Transform.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("FALSE", false)]
    [InlineData("True", true)]
    public void TheMuteNoticeIsReadAsABooleanWord(string message, bool expected)
    {
        MuteSwitchDetector detector = null!;
        _host.BuildScene(_ => detector = new GameObject("Mute").AddComponent<MuteSwitchDetector>());
        _host.Step();
        var seen = new List<bool>();
        detector.onMuteSwitchChanged!.AddListener(seen.Add);
        detector.OnMuteStateChanged(message);
        Assert.Equal([expected], seen);
        // Any other word throws, and the single entry checked below shows that listeners were not
        // called for it.
        Assert.Throws<FormatException>(() => detector.OnMuteStateChanged("muted"));
        Assert.Single(seen);
    }

    /// <summary>
    /// The status is passed on inverted: true means the sound is off.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheAudioStatusReachesTheSoundState(bool status, bool soundOn)
    {
        MuteSwitchDetector detector = null!;
        _host.BuildScene(_ =>
        {
            // The sound state is announced through UIEventManager, so the scene needs one beside
            // the detector.
            new GameObject("UIEventManager").AddComponent<UIEventManager>();
            detector = new GameObject("Mute").AddComponent<MuteSwitchDetector>();
        });
        _host.Step();
        var seen = new List<bool>();
        void Listener(bool on) => seen.Add(on);
        UIEventManager.SoundStateChanged += Listener;
        try { detector.AudioStatusChange(status); }
        finally { UIEventManager.SoundStateChanged -= Listener; }
        Assert.Equal([soundOn], seen);
        // The log line carries the inverted value, so a status of true is logged as False.
        Assert.Contains("[AudioStatus] " + (soundOn ? "True" : "False"), _host.Lines);
    }
}
