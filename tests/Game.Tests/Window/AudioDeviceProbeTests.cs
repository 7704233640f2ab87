/*
 * Runs the probe against made-up machines: files, environment variables and sound cards are handed
 * in as functions, so the result does not depend on the computer that runs the tests. A null
 * result means a device may play; otherwise the result is the reason for turning sound off.
 */
using Engine.Raylib.Audio;

namespace Game.Tests.Window;

/// <summary>Sound is turned off before the audio library is asked only where nothing on the machine could play it.</summary>
public sealed class AudioDeviceProbeTests
{
    /// <summary>
    /// Every machine that may play has just one source of sound, so each source is proven to be
    /// enough alone. The last row shows that the runtime folder does not count without a server's
    /// socket in it.
    /// </summary>
    public static TheoryData<string, string[], string[], string[], bool> Machines => new()
    {
        // name, paths that exist, environment ("NAME=value"), card devices, sound may play
        { "a server without sound", [], ["HOME=/root"], [], false },
        { "a desktop with PipeWire", ["/run/user/1000/pipewire-0"], ["XDG_RUNTIME_DIR=/run/user/1000", "HOME=/home/ann"], [], true },
        { "a desktop with PulseAudio", ["/run/user/1000/pulse/native"], ["XDG_RUNTIME_DIR=/run/user/1000"], [], true },
        { "a system-wide PulseAudio", ["/run/pulse/native"], [], [], true },
        { "a remote PulseAudio", [], ["PULSE_SERVER=tcp:10.0.0.2"], [], true },
        { "a bare ALSA card", [], [], ["/dev/snd/pcmC0D0p"], true },
        { "an ALSA configuration of the user's own", ["/home/ann/.asoundrc"], ["HOME=/home/ann"], [], true },
        { "an ALSA configuration of the machine's own", ["/etc/asound.conf"], [], [], true },
        { "a runtime folder without a server", ["/run/user/1000"], ["XDG_RUNTIME_DIR=/run/user/1000"], [], false },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void SoundIsOffWithoutAskingOnlyWhereNothingCouldPlay(string name, string[] paths, string[] environment, string[] cards, bool mayPlay)
    {
        // The limit of 2 keeps further equals signs inside the value.
        var variables = environment.Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // A path exists only if the row lists it exactly, and a variable the row leaves out reads
        // as null.
        string? reason = AudioDeviceProbe.MissingDeviceReason(paths.Contains, v => variables.GetValueOrDefault(v), () => cards);
        Assert.True(mayPlay == (reason is null), $"{name}: {reason ?? "a device may play"}");
    }
}
