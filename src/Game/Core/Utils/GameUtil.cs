namespace Game.Core.Utils;

public static class GameUtil
{
    /// <summary>The fraction of the way from <paramref name="minVal"/> to <paramref name="maxVal"/>, not clamped.</summary>
    public static float Normalize(float val, float minVal, float maxVal) =>
        (val - minVal) / ((maxVal - minVal) / 100f) / 100f;

    /// <summary><paramref name="nMin"/> at or below minVal, <paramref name="nMax"/> at or above maxVal, linear between.</summary>
    public static float Normalize(float val, float minVal, float maxVal, float nMin, float nMax)
    {
        if (val <= minVal) return nMin;
        if (val >= maxVal) return nMax;
        return nMin + (nMax - nMin) * Normalize(val, minVal, maxVal);
    }

    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = EngineObject.Instantiate(template, position, rotation);
        copy.SetActive(true);
        return copy;
    }

    public static string GetPossix(int order) => order switch
    {
        1 => "ST",
        2 => "ND",
        3 => "RD",
        _ => "TH",
    };
}
