namespace Game.Core.Records;

/// <summary>The progression record: level and the shared currencies.</summary>
public sealed class GameState
{
    public int level;
    public string? moneyPrefSave;
    public int gold;
    public int rewardedTicket;
    public int nos;

    public override string ToString() => "GameState level: " + level;
}
