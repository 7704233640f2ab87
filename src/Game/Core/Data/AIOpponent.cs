namespace Game.Core.Data;

/// <summary>One opponent of a league's race funnel.</summary>
public sealed class AIOpponent
{
    public string name = "";
    public string look = "";
    public int gearCount = 5;
    public float maxSpeed = 180f;
    public float engineTorque = 200f;
}
