namespace Engine;

public sealed partial class TrailRenderer
{
    private void UpdateMesh() { }

    private void ReleaseRenderer() { }
}
