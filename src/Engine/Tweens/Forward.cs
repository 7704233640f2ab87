namespace Engine.Tweens;

/// <summary>Adapters that let plain getter and setter delegates ride in the state-passing slots.</summary>
internal static class Forward<T>
{
    public static readonly Func<object?, T> Get = static context => ((Func<T>)context!)();
    public static readonly Action<object?, T> Set = static (context, value) => ((Action<T>)context!)(value);
}
