namespace Game.Idle.Dyno;

/// <summary>
/// Points read as straight lines between neighbours and held flat beyond the ends. The dyno builds
/// its own from the authored gear curves (whose slopes it ignores), and rebuilds them in place so a
/// shift allocates nothing once the arrays have grown.
/// </summary>
public sealed class LinearCurve
{
    private float[] _x = new float[8];
    private float[] _y = new float[8];
    private int _count;

    public int Length => _count;
    public float TimeAt(int i) => _x[i];
    public float ValueAt(int i) => _y[i];

    /// <summary>The authored keys with each value multiplied by <paramref name="multiplier"/>.</summary>
    public void SetScaled(Engine.Maths.AnimationCurve source, float multiplier)
    {
        Reserve(source.Length);
        _count = source.Length;
        for (int i = 0; i < _count; i++)
        {
            var k = source[i];
            _x[i] = k.Time;
            _y[i] = k.Value * multiplier;
        }
    }

    /// <summary>This curve with its two coordinates swapped, ordered by the new x.</summary>
    public void SetInverseOf(LinearCurve source)
    {
        Reserve(source._count);
        _count = source._count;
        for (int i = 0; i < _count; i++)
        {
            _x[i] = source._y[i];
            _y[i] = source._x[i];
        }
        // A curve that rises with RPM is already ordered; sort anything else so evaluation stays defined.
        for (int i = 1; i < _count; i++)
            for (int j = i; j > 0 && _x[j - 1] > _x[j]; j--)
            {
                (_x[j - 1], _x[j]) = (_x[j], _x[j - 1]);
                (_y[j - 1], _y[j]) = (_y[j], _y[j - 1]);
            }
    }

    public float Evaluate(float x)
    {
        if (_count == 0) return 0f;
        if (x <= _x[0]) return _y[0];
        int last = _count - 1;
        if (x >= _x[last]) return _y[last];
        int i = 1;
        while (_x[i] < x) i++;
        float x0 = _x[i - 1], x1 = _x[i];
        if (x1 == x0) return _y[i];
        return _y[i - 1] + (_y[i] - _y[i - 1]) * (x - x0) / (x1 - x0);
    }

    private void Reserve(int n)
    {
        if (_x.Length >= n) return;
        Array.Resize(ref _x, n);
        Array.Resize(ref _y, n);
    }
}
