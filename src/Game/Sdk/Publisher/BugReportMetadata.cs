namespace Game.Sdk.Publisher;

/// <summary>The device and build facts a bug report carries.</summary>
public sealed record BugReportMetadata(
    string deviceId, string appVersion, string platform, string abGroup, string osVersion, string country, string kairoVersion);
