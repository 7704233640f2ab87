
namespace Game.Drag;

/// <summary>One opponent look of the catalogue: the chassis and wheel objects of the AI car bundle, their placement and colours.</summary>
public sealed class CarProp
{
    public string CarName = "";
    public string ChasisPath = "";
    public string WheelPath = "";
    public Vector3 chasisPosition;
    public Vector3 chasisRotation;
    public Vector3 WheelFLPos, WheelFRPos, WheelRLPos, WheelRRPos;
    public Vector3 WheelFLRot, WheelFRRot, WheelRLRot, WheelRRRot;
    public Vector3 WheelScale = Vector3.One;
    public List<Color> chasisMaterials = new();
    public List<Color> wheelMaterials = new();
    public List<int> mainMaterialIndex = new();
}
