using Engine.Routines;

namespace Engine.Assets.Bundles;

/// <summary>A bundle being opened in the background; a routine can yield it.</summary>
public sealed class AssetBundleCreateRequest : CustomYieldInstruction
{
    private readonly Task<AssetBundle?> _task;

    internal AssetBundleCreateRequest(Task<AssetBundle?> task) => _task = task;

    public bool IsDone => _task.IsCompleted;

    /// <summary>The opened bundle, or null when it could not be opened (logged).</summary>
    public AssetBundle? Bundle => _task.IsCompletedSuccessfully ? _task.Result : null;

    public override bool KeepWaiting => !_task.IsCompleted;
}
