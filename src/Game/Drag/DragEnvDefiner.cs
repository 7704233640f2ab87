namespace Game.Drag;

/// <summary>On a drag environment: which render settings it wants, asked for once it has been placed.</summary>
public sealed class DragEnvDefiner : Behaviour
{
    public int EnvID;

    protected override void Start() => EnvironmentController.SetEnvSettings(EnvID);
}
