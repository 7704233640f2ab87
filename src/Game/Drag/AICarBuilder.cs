using Game.Core.Utils;

namespace Game.Drag;

/// <summary>
/// The catalogue of opponent looks, whose meshes live in the "newaicars" bundle under the container
/// "aicars", and the opponents' body colours.
/// </summary>
public sealed class AICarBuilder
{
    public const string ResourcePath = "Settings/AICarBuilder";
    public const string BundleName = "newaicars";
    public const string ContainerName = "aicars";

    private static AICarBuilder? _instance;

    public List<CarProp> cars = new();
    public List<Color> colors = new();
    public int carID;

    [System.Text.Json.Serialization.JsonIgnore] public AssetBundle? assetBundle;
    [System.Text.Json.Serialization.JsonIgnore] private GameObject? _container;
    [System.Text.Json.Serialization.JsonIgnore] private object? _containerRuntime;

    /// <summary>The catalogue asset, kept for the process; an empty catalogue when the resource is missing.</summary>
    public static AICarBuilder Instance => _instance ??= Resources.Load<AICarBuilder>(ResourcePath) ?? new AICarBuilder();

    /// <summary>Forgets the catalogue, so the next engine run loads its own.</summary>
    public static void ResetInstance() => _instance = null;

    public bool IsReady => assetBundle is not null;

    /// <summary>Opens the AI car bundle once, synchronously.</summary>
    public void LoadAICarBundle() => assetBundle ??= AssetBundle.LoadFromFile(BundleName);

    public AssetBundle? GetCarBundle()
    {
        LoadAICarBundle();
        return assetBundle;
    }

    /// <summary>The object named <paramref name="name"/> under the container (a slash path descends); null when none.</summary>
    public GameObject? GetMesh(string name)
    {
        // Templates belong to the engine that made them; a new engine run makes its own.
        if (_container == null || !ReferenceEquals(_containerRuntime, Runtime.Current))
        {
            _containerRuntime = Runtime.Current;
            var bundle = GetCarBundle();
            _container = bundle?.LoadAsset(ContainerName);
        }
        if (_container == null || string.IsNullOrEmpty(name)) return null;
        var found = _container.Transform.Find(name);
        return found != null ? found.GameObject : null;
    }

    public CarProp GetCar(string name)
    {
        foreach (var car in cars)
            if (car.CarName == name) return car;
        return new CarProp();
    }

    public string GetRandomCarPath() => cars.Count == 0 ? "" : cars[Engine.Maths.Random.RangeExclusive(0, cars.Count)].CarName;

    /// <summary>The current league's opponent colour: drawn once after each win and kept until the next.</summary>
    public Color GetRandomColor()
    {
        var manager = DragLevelManager.Instance;
        int id = manager != null ? manager.GetColorID() : -1;
        int saved = id;
        var colour = PickColor(ref id);
        if (id != saved && manager != null) manager.SetColorID(id);
        return colour;
    }

    /// <summary>The colour of index <paramref name="colorID"/>; a new index is drawn when none is chosen or it lies outside the list.</summary>
    public Color PickColor(ref int colorID)
    {
        if (colors.Count == 0) return Color.White;
        if (colorID >= 0 && colorID < colors.Count) return colors[colorID];
        // A saved colour outside the list (the list was shortened) is drawn again, as after a win.
        if (colorID >= colors.Count) Logger.Error($"The saved opponent colour {colorID} is not in the list of {colors.Count}; a new one is drawn.");
        colorID = Engine.Maths.Random.RangeExclusive(0, colors.Count);
        return colors[colorID];
    }

    public void AddCar(CarProp carProp)
    {
        foreach (var car in cars)
            if (car.CarName == carProp.CarName)
            {
                Logger.Error("Builder Contains this car");
                return;
            }
        cars.Add(carProp);
    }

    public string NextCar()
    {
        if (cars.Count == 0) return "";
        carID = carID + 1 >= cars.Count ? 0 : carID + 1;
        return cars[carID].CarName;
    }

    public string PreviousCar()
    {
        if (cars.Count == 0) return "";
        carID = carID - 1 < 0 ? cars.Count - 1 : carID - 1;
        return cars[carID].CarName;
    }
}
