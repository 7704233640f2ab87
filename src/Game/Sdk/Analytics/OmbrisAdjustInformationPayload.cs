namespace Game.Sdk.Analytics;

/// <summary>The wrapper the native library takes the attribution information in.</summary>
public sealed record OmbrisAdjustInformationPayload(string data);
