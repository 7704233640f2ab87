namespace Engine;

public sealed partial class LineRenderer
{
    private void UpdateMesh() { }

    private void ReleaseRenderer() { }
}
