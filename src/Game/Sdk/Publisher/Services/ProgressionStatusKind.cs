namespace Game.Sdk.Publisher.Services;

/// <summary>A progression event's kind as the game-analytics service takes it.</summary>
public enum ProgressionStatusKind { Undefined = 0, Start = 1, Complete = 2, Fail = 3 }
