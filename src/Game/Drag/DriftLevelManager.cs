/*
 * Holds the parent and offset for placing the car in drift, and keeps the drift level in the
 * player preferences, where a level never saved reads as 0.
 */
namespace Game.Drag;

/// <summary>Where the drift set-up of the garage puts the car: under a parent, at an offset.</summary>
public sealed class DriftLevelManager : Behaviour
{
    public const string LevelIDKey = "DriftLevelID";

    public static DriftLevelManager? Instance { get; private set; }

    [Wired] public Transform playerDriftParent = null!;
    public Vector3 playerOffset;

    public static int LevelID
    {
        get => PlayerPrefs.GetInt(LevelIDKey, 0);
        set => PlayerPrefs.SetInt(LevelIDKey, value);
    }

    protected override void Awake()
    {
        // The first instance wins and later ones destroy their object; OnDestroy's identity check
        // then leaves the first one registered.
        if (Instance == null) Instance = this;
        else if (!ReferenceEquals(Instance, this)) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public Transform? GetParent() => playerDriftParent;

    public Vector3 GetDriftOffset() => playerOffset;
}
