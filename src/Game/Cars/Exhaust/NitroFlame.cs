/*
 * Plays a nitro burn in three stages: StartNos plays the first child and schedules the second
 * after LoopDelay, then StopNos ends the second and plays the third. Awake has to run first, since
 * it finds the systems and builds the delayed action.
 */
namespace Game.Cars.Exhaust;

/// <summary>A nitro flame: an intro burst, a sustained flame and a closing burst (its first three children).</summary>
public sealed class NitroFlame : Behaviour
{
    public const float LoopDelay = 0.16f;

    [NotCloned] private ParticleSystem? inP;
    [NotCloned] private ParticleSystem? loopP;
    [NotCloned] private ParticleSystem? outP;
    [NotCloned] private bool useNos;
    private Action? _startLoop;

    protected override void Awake()
    {
        var children = Transform.Children;
        // A missing child leaves its stage null, and that stage is skipped.
        inP = children.Count > 0 ? children[0].GameObject.GetComponent<ParticleSystem>() : null;
        loopP = children.Count > 1 ? children[1].GameObject.GetComponent<ParticleSystem>() : null;
        outP = children.Count > 2 ? children[2].GameObject.GetComponent<ParticleSystem>() : null;
        _startLoop = () =>
        {
            // A stop within the 0.16 s delay clears useNos, which keeps the loop from starting.
            if (useNos && loopP != null) loopP.Play();
        };
    }

    public void StartNos()
    {
        if (inP != null) inP.Play();
        useNos = true;
        Invoke(_startLoop!, LoopDelay);
    }

    public void StopNos()
    {
        useNos = false;
        if (loopP != null) loopP.Stop();
        if (outP != null) outP.Play();
        CancelInvoke();
    }
}
