namespace Game.Sdk.Publisher.Debugger;

/// <summary>One sent analytics event and when (local time) the debugger received it.</summary>
public sealed record EventTrackData(ZelvorAPI.TrackedEventLog EventLog, DateTime Timestamp);
