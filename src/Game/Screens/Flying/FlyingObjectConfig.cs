
namespace Game.Screens.Flying;

/// <summary>One pool of flying objects: its type, the object to copy and how many copies to make up front.</summary>
public sealed class FlyingObjectConfig
{
    public FlyingObjectType type;
    public GameObject? template;
    public int poolSize = 10;
}
