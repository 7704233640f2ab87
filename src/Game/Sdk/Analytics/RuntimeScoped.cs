namespace Game.Sdk.Analytics;

/// <summary>
/// State that the outside services keep "for the process": one value per engine runtime, so a new
/// runtime (a restart of the headless host, the next test) starts from a fresh value. Any thread.
/// </summary>
internal sealed class RuntimeScoped<T>(Func<T> factory) where T : class
{
    private readonly object _gate = new();
    private Runtime? _owner;
    private T? _value;

    public T Value
    {
        get
        {
            var runtime = Runtime.Current;
            lock (_gate)
            {
                if (_value is null || !ReferenceEquals(_owner, runtime))
                {
                    _owner = runtime;
                    _value = factory();
                }
                return _value;
            }
        }
    }
}
