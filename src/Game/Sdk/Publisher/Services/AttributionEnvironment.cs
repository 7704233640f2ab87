namespace Game.Sdk.Publisher.Services;

/// <summary>The attribution service's environment.</summary>
public enum AttributionEnvironment { Sandbox = 0, Production = 1 }
