namespace Engine.Tweens;

/// <summary>Start and end of a tween between two values.</summary>
internal struct LerpData<T>
{
    public T Start;
    public T End;
}
