namespace Engine;

public sealed partial class ParticleSystem
{
    private void UpdateMesh() { }

    private void ReleaseRenderer() { }
}
