namespace Engine.Platform;

/// <summary>A reminder the device shows at <see cref="FireTime"/>, again every <see cref="RepeatInterval"/> when that is set.</summary>
public sealed record LocalNotification(string Id, string Title, string Body, DateTime FireTime, TimeSpan RepeatInterval = default);
