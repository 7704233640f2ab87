using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Timing;

namespace Engine.Navigation.Paths;

/// <summary>
/// Moves its object along <see cref="Path"/> at <see cref="Speed"/> units per second (scaled time), facing the way it
/// travels. With <see cref="EndOfPathBehaviour.Stop"/> it halts at the end and <see cref="ReachedEnd"/> turns true.
/// </summary>
public sealed class PathFollower : Behaviour
{
    [NotCloned] private bool _reachedEnd;

    public CurvePath? Path { get; set; }
    public float Speed { get; set; } = 5f;
    public EndOfPathBehaviour EndOfPath { get; set; } = EndOfPathBehaviour.Stop;

    /// <summary>Distance travelled so far; set it to place the follower.</summary>
    public float Distance { get; set; }

    public bool FaceAlongPath { get; set; } = true;
    public bool Paused { get; set; }
    public bool ReachedEnd => _reachedEnd;

    /// <summary>Puts the follower at the start of a path (or the current one).</summary>
    public void Restart(CurvePath? path = null)
    {
        if (path is not null) Path = path;
        Distance = 0f;
        _reachedEnd = false;
        Apply();
    }

    protected internal override void Update()
    {
        if (Path is null || Paused || !float.IsFinite(Speed)) return;
        Distance += Speed * Time.DeltaTime;
        if (EndOfPath == EndOfPathBehaviour.Stop)
        {
            Distance = Math.Clamp(Distance, 0f, Path.Length);
            _reachedEnd = Speed >= 0f ? Distance >= Path.Length : Distance <= 0f;
        }
        Apply();
    }

    private void Apply()
    {
        var path = Path;
        if (path is null) return;
        Transform.Position = path.GetPointAtDistance(Distance, EndOfPath);
        if (!FaceAlongPath) return;
        var direction = path.GetDirectionAtDistance(Distance, EndOfPath);
        // On the way back of a reversing path, or moving backwards, the follower faces the other way.
        bool backwards = Speed < 0f;
        if (EndOfPath == EndOfPathBehaviour.Reverse && path.Length > 0f && ((int)MathF.Floor(Distance / path.Length) & 1) == 1) backwards = !backwards;
        if (backwards) direction = -direction;
        var up = path.Space is { } s ? s.TransformDirection(path.Up) : path.Up;
        Transform.Rotation = Quat.LookRotation(direction, up);
    }
}
