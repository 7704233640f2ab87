namespace Engine.Tweens;

/// <summary>The timeline of one tween, kept densely per store so the per-frame pass stays in cache.</summary>
internal struct TweenState
{
    /// <summary>Length of one loop in seconds.</summary>
    public float Duration;

    /// <summary>Delay before the first loop, as set.</summary>
    public float Delay;

    /// <summary>Delay still to wait (root tweens only).</summary>
    public float DelayLeft;

    /// <summary>Spends <paramref name="dt"/> on the delay; true while it lasts, else <paramref name="dt"/> keeps what is left over.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool StillDelayed(ref float dt)
    {
        if (DelayLeft <= 0f) return false;
        DelayLeft -= dt;
        if (DelayLeft > 0f) return true;
        dt = -DelayLeft;
        DelayLeft = 0f;
        return false;
    }

    /// <summary>Time into the current loop.</summary>
    public float Position;

    /// <summary>Loops completed so far (the index of the current one).</summary>
    public int Cycle;

    /// <summary>Loops to play; -1 plays forever.</summary>
    public int Loops;

    public int Slot;
    public Ease Ease;
    public LoopType LoopType;
    public TweenFlags Flags;

    /// <summary>Span of the whole tween with its delay and loops: its length inside a sequence.</summary>
    public readonly float Span => Delay + Duration * (Loops < 1 ? 1 : Loops);

    /// <summary>
    /// Moves the timeline to the end of the loop it has run past; true when that was the last loop.
    /// Call when Position >= Duration.
    /// </summary>
    public bool AdvanceLoops()
    {
        if (Duration <= 0f || Loops == 1)
        {
            Position = Duration;
            if (Loops > 1) Cycle = Loops - 1;
            return true;
        }
        float passed = MathF.Floor(Position / Duration);
        long next = Cycle + (long)MathF.Min(passed, int.MaxValue);
        if (Loops > 0 && next >= Loops)
        {
            Cycle = Loops - 1;
            Position = Duration;
            return true;
        }
        Cycle = (int)Math.Min(next, int.MaxValue - 1);
        Position -= passed * Duration;
        if (Position < 0f || Position >= Duration) Position = 0f;
        return false;
    }

    /// <summary>Sets Cycle and Position from a time since the start of the first loop; true when past the end.</summary>
    public bool Seek(float time)
    {
        int loops = Loops < 1 ? 1 : Loops;
        if (Duration <= 0f || time >= Duration * loops)
        {
            Cycle = loops - 1;
            Position = Duration;
            return true;
        }
        if (time < 0f) time = 0f;
        int cycle = (int)(time / Duration);
        if (cycle >= loops) cycle = loops - 1;
        Cycle = cycle;
        Position = time - cycle * Duration;
        if (Position > Duration) Position = Duration;
        return false;
    }

    /// <summary>Progress through the current loop in 0..1, run backwards on the odd loops of a yoyo.</summary>
    public readonly float LoopProgress
    {
        get
        {
            float t = Duration > 0f ? Position / Duration : 1f;
            return LoopType == LoopType.Yoyo && (Cycle & 1) == 1 ? 1f - t : t;
        }
    }

    /// <summary>Puts the timeline at the very end: the last loop, or the current one when looping forever.</summary>
    public void MoveToEnd()
    {
        if (Loops > 0) Cycle = Loops - 1;
        Position = Duration;
        DelayLeft = 0f;
    }
}
