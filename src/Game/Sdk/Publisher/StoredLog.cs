namespace Game.Sdk.Publisher;

/// <summary>One captured log line, as a bug report carries it.</summary>
public readonly record struct StoredLog(string LogContent, string StackTrace, string LogType)
{
    public override string ToString() => "[LogType: " + LogType + "] [StackTrace: " + StackTrace + "] Log: " + LogContent;
}
