namespace Game.Screens.Tutorial;

/// <summary>A pointing hand that throbs while shown, also while the game is paused.</summary>
public class TutorialHand : Behaviour
{
    public Vector3 offset;

    /// <summary>True: the throb runs on real time and keeps going at time scale 0.</summary>
    protected virtual bool Unscaled => true;

    protected override void OnEnable() =>
        Transform.TweenScale(Transform.LocalScale * 1.5f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(Unscaled);

    protected override void OnDisable()
    {
        Transform.TweenKill();
        Transform.LocalScale = Vector3.One;
    }

    public void DoMove(Vector3 pos) => Transform.LocalPosition = pos - offset;
}
