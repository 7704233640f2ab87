namespace Engine.Raylib;

/// <summary>The GPU copy of one engine mesh or texture: made on its first draw, brought up to date by Sync, freed by Unload.</summary>
internal abstract class GpuCopy<TSource> where TSource : class
{
    /// <summary>The cache's frame count when the copy was last drawn.</summary>
    internal int LastUsedFrame;

    /// <summary>Uploads the source when the copy is missing or older than it.</summary>
    public abstract void Sync(TSource source);

    /// <summary>Frees the GPU side; a later Sync uploads it again.</summary>
    public abstract void Unload();
}
