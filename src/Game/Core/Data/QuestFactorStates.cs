namespace Game.Core.Data;

/// <summary>A league's quest bonuses; also the factor part of the saved quest record.</summary>
public sealed class QuestFactorStates
{
    public float driftTime;
    public float driftSpeed;
    public float acceleration;
    public float income;
    public float dragSpeed;
    public float power;
    public float offlineEarningFactor;
    public float regenerationRatio;
    public int economyTotalQuestMultiplier;

    public QuestFactorStates Copy() => (QuestFactorStates)MemberwiseClone();
}
