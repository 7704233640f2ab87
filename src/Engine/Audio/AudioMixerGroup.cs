namespace Engine.Audio;

/// <summary>
/// A named bus that sources play through: its volume and mute scale every source routed to it, and a
/// group may feed a parent group (music, effects and engine under one master, say).
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        Name = name ?? "";
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public bool Mute { get; set; }

    /// <summary>0..1; NaN is ignored.</summary>
    public float Volume
    {
        get => _volume;
        set { if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>The gain the group and its parents give together.</summary>
    public float Gain
    {
        get
        {
            // The parent is fixed at construction, so the chain cannot loop.
            float g = 1f;
            for (var group = this; group is not null; group = group.Parent)
                g *= group.Mute ? 0f : group._volume;
            return g;
        }
    }

    public override string ToString() => Name;
}
