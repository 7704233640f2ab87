namespace Game.Effects;

/// <summary>
/// The traffic race's settings: speeds and sizes of the road, NOS, combo and money rates, the tuning
/// curve and ranges, and the top-speed curves over race progress; also the effect templates put on
/// every car model by its exhaust rig. Loaded from "Properties/RaceProperties".
/// </summary>
public sealed class RaceProperties
{
    public const string ResourcePath = "Properties/RaceProperties";

    /// <summary>km/h per world unit per second.</summary>
    public float speedConstant = 3.6f;
    public float minimumSpeed = 54f;
    public float carRoadHeight;
    public float carWidth = 1.9f;
    public float carLength = 4.4f;
    public Vector3 graphicTemplateOffset;
    public Vector3 graphicTemplateAIOffset;
    public Vector3 graphicTemplateTrafficOffset;
    public float raceLength = 1000f;
    public int aiCount = 1;

    public AssetRef<ParticleEffectAsset> nitroFlame;
    public AssetRef<ParticleEffectAsset> exhaustFlame;
    public AssetRef<ParticleEffectAsset> nitroTrail;
    public AssetRef<ParticleEffectAsset> exhaustSmoke;

    public float nosOvertakeDistance = 3.2f;
    public float nosTime = 5f;
    public int trafficCarsLayer = 1 << 8;
    public float comboTime = 3f;
    public int maxCombo = 10;
    public float comboConstant = 1.5f;
    public float nosOvertakePercentage = 10f;
    public float overtakeMoneyPercentage = 5f;
    public AnimationCurve? upgradeCurve;
    public float Speed = 180f;
    public float MaxSpeed = 320f;
    public float Acc = 40f;
    public float MaxAcc = 90f;
    public float MaxPowerLevel = 100f;
    public float SpeedInc;
    public float AccInc;
    public AnimationCurve? impossibleAICurve;
    public AnimationCurve? challengingAICurve;
    public AnimationCurve? easyAICurve;
    public AnimationCurve? playerCurve;
    public float addSpeed = 20f;

    /// <summary>The shared asset; null (logged by the loader) when the resource is missing or broken.</summary>
    public static RaceProperties? Instance => Resources.Load<RaceProperties>(ResourcePath);

    /// <summary>What keeps the traffic race from running on these values; empty when nothing does.</summary>
    public List<string> CheckRace()
    {
        var problems = new List<string>();
        if (!(speedConstant > 0f)) problems.Add($"speedConstant is {speedConstant}; it must be above 0");
        if (!(raceLength > 0f)) problems.Add($"raceLength is {raceLength}; it must be above 0");
        if (!(nosTime > 0f)) problems.Add($"nosTime is {nosTime}; it must be above 0");
        if (!(comboTime > 0f)) problems.Add($"comboTime is {comboTime}; it must be above 0");
        if (!(MaxPowerLevel > 0f)) problems.Add($"MaxPowerLevel is {MaxPowerLevel}; it must be above 0");
        if (upgradeCurve is null || upgradeCurve.Length == 0) problems.Add("upgradeCurve has no keys");
        if (playerCurve is null || playerCurve.Length == 0) problems.Add("playerCurve has no keys");
        if (easyAICurve is null || easyAICurve.Length == 0) problems.Add("easyAICurve has no keys");
        if (challengingAICurve is null || challengingAICurve.Length == 0) problems.Add("challengingAICurve has no keys");
        if (impossibleAICurve is null || impossibleAICurve.Length == 0) problems.Add("impossibleAICurve has no keys");
        return problems;
    }
}
