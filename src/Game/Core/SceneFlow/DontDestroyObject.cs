namespace Game.Core.SceneFlow;

/// <summary>The persistent root of the managers that outlive scene switches; a second root destroys itself.</summary>
public sealed class DontDestroyObject : Behaviour
{
    public static DontDestroyObject? instance { get; private set; }

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }
}
