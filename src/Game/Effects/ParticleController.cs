using Game.Core.Data;
using Game.Core.LeagueSystem;

namespace Game.Effects;

/// <summary>
/// One pooled effect. Started and stopped by kind through a static broadcast, so any part of the
/// game can start all drift smoke at once; only enabled (taken) effects hear it.
/// </summary>
public sealed class ParticleController : Behaviour
{
    public const string TintColorProperty = "_TintColor";
    /// <summary>The league whose drift smoke takes <see cref="color"/>.</summary>
    public const int TintedSmokeLeague = 6;

    public static event Action<ParticleTypes>? OnPlayParticle;
    public static event Action<ParticleTypes>? OnStopParticle;

    public ParticleTypes type;
    public Vector3 scale = Vector3.One;
    public bool overrideColor;
    public Color color = Color.White;
    public Color defaultColor = Color.White;
    [NotCloned] private ParticleSystem[] _particleSystem = [];

    public ParticleSystem[] Systems => _particleSystem;

    public static void PlayParticleEvent(ParticleTypes type) => OnPlayParticle?.Invoke(type);

    public static void StopParticleEvent(ParticleTypes type) => OnStopParticle?.Invoke(type);

    protected override void Awake()
    {
        _particleSystem = GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
        Listeners.On<Action<ParticleTypes>>(h => OnPlayParticle += h, h => OnPlayParticle -= h, Play);
        Listeners.On<Action<ParticleTypes>>(h => OnStopParticle += h, h => OnStopParticle -= h, Stop);
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = scale;
        if (!overrideColor || _particleSystem.Length == 0) return;
        var tint = LeagueManager.CurrentLeagueID == TintedSmokeLeague && type == ParticleTypes.DriftTireSmoke ? color : defaultColor;
        _particleSystem[0].Renderer.Material.SetColor(TintColorProperty, tint);
    }

    private void Play(ParticleTypes kind)
    {
        if (kind != type) return;
        foreach (var ps in _particleSystem)
            if (ps.IsStopped) ps.Play(withChildren: false);
    }

    private void Stop(ParticleTypes kind)
    {
        if (kind != type) return;
        foreach (var ps in _particleSystem)
            if (ps.IsPlaying) ps.Stop(withChildren: false);
    }
}
