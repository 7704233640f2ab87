namespace Game.Sdk.Publisher.Debugger;

/// <summary>One attribution token the service confirmed, and when (local time) it arrived.</summary>
public sealed record MeasurementEventData(string MeasurementToken, DateTime Timestamp);
