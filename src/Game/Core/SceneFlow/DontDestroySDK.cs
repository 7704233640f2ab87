namespace Game.Core.SceneFlow;

/// <summary>Keeps the publisher SDK's root object across scene loads.</summary>
public sealed class DontDestroySDK : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
