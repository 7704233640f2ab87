namespace Game.Idle.Dyno;

/// <summary>The car's exhaust as the dyno sees it: a backfire on each shift.</summary>
public interface IDynoExhaust
{
    void StartExhaustFlameDyno();
}
