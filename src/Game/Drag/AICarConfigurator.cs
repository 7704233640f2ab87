/*
 * Builds the opponent's visible car from a catalogue entry and can read it back into one. Init
 * instantiates the chassis under its holder, takes the wheels from a separate mesh or from the
 * chassis itself, hands them to the wheel spinner and then colours the renderers. It leaves the
 * wheels, the body renderers and the wheel path in fields, and GetCarProps reads these, so it
 * describes a car only after Init has succeeded.
 */
using Game.Cars.Rig;
using Game.Core.Utils;

namespace Game.Drag;

/// <summary>Dresses the opponent in a look of the AI car catalogue: the chassis and wheels from the AI car bundle, and the body colour.</summary>
public sealed class AICarConfigurator : Behaviour
{
    /// <summary>Where the chassis model goes.</summary>
    [Wired] public Transform Chasis = null!;
    public Transform? FL { get; private set; }
    private Transform? FR;
    private Transform? RL;
    private Transform? RR;
    [field: NotCloned] public List<MeshRenderer> body { get; private set; } = new();
    [field: NotCloned] public List<int> mainMaterialIndex { get; private set; } = new();
    [NotCloned] private GameObject? _chassis;
    /// <summary>
    /// Stays empty when the chassis brings its own wheels, so the look read back names no wheel
    /// mesh.
    /// </summary>
    [NotCloned] private string _wheelPath = "";

    public void Init(string path)
    {
        var builder = AICarBuilder.Instance;
        var look = builder.GetCar(path);
        var holder = Chasis;
        var model = builder.GetMesh(look.ChasisPath);
        if (model == null)
        {
            // No field has changed yet at this point, so a failed lookup leaves the car as it was.
            Logger.Error(this, $"The opponent look '{path}' has no chassis '{look.ChasisPath}' in the AI car bundle.");
            return;
        }
        var chassis = Instantiate(model, holder);
        chassis.SetActive(true);
        _chassis = chassis;
        _wheelPath = "";
        chassis.Transform.LocalPosition = Vector3.Zero;
        chassis.Transform.LocalRotation = Quaternion.Identity;
        var ownWheels = chassis.Transform.Find("Wheels");
        var wheelModel = builder.GetMesh(look.WheelPath);
        if (wheelModel != null)
        {
            // A look with its own wheel mesh puts one at each authored place.
            if (ownWheels != null) Destroy(ownWheels.GameObject);
            _wheelPath = look.WheelPath;
            FL = PlaceWheel(wheelModel, "Wheel_FL", look.WheelFLPos, look.WheelFLRot, look.WheelScale, look);
            FR = PlaceWheel(wheelModel, "Wheel_FR", look.WheelFRPos, look.WheelFRRot, look.WheelScale, look);
            RR = PlaceWheel(wheelModel, "Wheel_RR", look.WheelRRPos, look.WheelRRRot, look.WheelScale, look);
            RL = PlaceWheel(wheelModel, "Wheel_RL", look.WheelRLPos, look.WheelRLRot, look.WheelScale, look);
        }
        else if (ownWheels != null)
        {
            FL = ownWheels.Find("Wheel_FL");
            FR = ownWheels.Find("Wheel_FR");
            RL = ownWheels.Find("Wheel_RL");
            RR = ownWheels.Find("Wheel_RR");
        }
        // The spinner is told only once the wheels are settled; a wheel that was not found is
        // passed on as null.
        var spinner = GetComponent<WheelRotater>();
        if (IsAlive(spinner)) spinner.SetWheels(FL, FR, RL, RR);

        // The look's colours and paint indices count positions in this list, so the chassis's own
        // wheels are taken out before either is used. Wheels from PlaceWheel hang on the holder
        // beside the chassis and are not gathered here.
        body = chassis.GetComponentsInChildren<MeshRenderer>();
        if (ownWheels != null) body.RemoveAll(r => r.Transform.IsChildOf(ownWheels));
        for (int i = 0; i < look.chasisMaterials.Count && i < body.Count; i++) body[i].Material.Color = look.chasisMaterials[i];
        // A copy, so that a change to this car's list does not reach the catalogue entry.
        mainMaterialIndex = new List<int>(look.mainMaterialIndex);
        if (mainMaterialIndex.Count == 0) return;
        // Drawn only when there is something to paint, because the call may pick and save a new
        // colour. The paint goes over the colours set above: with five renderers and indices 0 and
        // 7, the first is painted and 7 is skipped.
        var paint = builder.GetRandomColor();
        foreach (int index in mainMaterialIndex)
            if (index >= 0 && index < body.Count) body[index].Material.Color = paint;
    }

    /// <summary>
    /// The look this car wears, read back from it for the catalogue: names, colours and the wheels'
    /// placement. The chassis placement and the paint indices are left empty.
    /// </summary>
    public CarProp GetCarProps()
    {
        var prop = new CarProp
        {
            CarName = GameObject.Name,
            ChasisPath = _chassis != null ? _chassis.Name : "",
            WheelPath = _wheelPath,
        };
        foreach (var renderer in body)
            if (renderer) prop.chasisMaterials.Add(ColorOf(renderer));
        // The front left wheel speaks for all four, since a look holds one wheel scale and one
        // list of wheel colours.
        if (FL != null)
        {
            foreach (var renderer in FL.GetComponentsInChildren<MeshRenderer>()) prop.wheelMaterials.Add(ColorOf(renderer));
            prop.WheelScale = FL.LocalScale;
        }
        (prop.WheelFLPos, prop.WheelFLRot) = Placement(FL);
        (prop.WheelFRPos, prop.WheelFRRot) = Placement(FR);
        (prop.WheelRLPos, prop.WheelRLRot) = Placement(RL);
        (prop.WheelRRPos, prop.WheelRRRot) = Placement(RR);
        return prop;
    }

    /// <summary>
    /// White for a missing material keeps one colour per renderer, so the colours stay in the
    /// positions by which Init deals them out.
    /// </summary>
    private static Color ColorOf(MeshRenderer renderer) => renderer.SharedMaterial?.Color ?? Color.White;

    /// <summary>
    /// The values are relative to the wheel's parent: the holder for a placed wheel, the "Wheels"
    /// node for one that came with the chassis.
    /// </summary>
    private static (Vector3 Position, Vector3 Euler) Placement(Transform? wheel) =>
        wheel != null ? (wheel.LocalPosition, wheel.LocalEulerAngles) : (Vector3.Zero, Vector3.Zero);

    private Transform PlaceWheel(GameObject wheelModel, string name, Vector3 position, Vector3 euler, Vector3 scale, CarProp look)
    {
        var wheel = Instantiate(wheelModel, Chasis);
        wheel.SetActive(true);
        wheel.Name = name;
        wheel.Transform.LocalPosition = position;
        wheel.Transform.LocalEulerAngles = euler;
        wheel.Transform.LocalScale = scale;
        var renderers = wheel.GetComponentsInChildren<MeshRenderer>();
        for (int i = 0; i < look.wheelMaterials.Count && i < renderers.Count; i++) renderers[i].Material.Color = look.wheelMaterials[i];
        return wheel.Transform;
    }
}
