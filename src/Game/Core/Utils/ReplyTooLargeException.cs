namespace Game.Core.Utils;

/// <summary>An HTTP reply whose body is larger than the game reads; the transfer is dropped unread.</summary>
public sealed class ReplyTooLargeException(long limitBytes)
    : IOException($"the reply is larger than {limitBytes / (1024 * 1024)} MiB and was not read")
{
    public long LimitBytes { get; } = limitBytes;
}
