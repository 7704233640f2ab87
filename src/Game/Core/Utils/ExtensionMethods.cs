namespace Game.Core.Utils;

public static class ExtensionMethods
{
    public static void ResetTransform(this Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    public static T AddComponentIfMissing<T>(this GameObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T AddComponentIfMissing<T>(this Component component) where T : Component, new() =>
        component.GameObject.AddComponentIfMissing<T>();

    /// <summary>Moves the world position toward the target; a negative step moves away.</summary>
    public static void MoveTowards(this Transform t, Vector3 targetPos, float maxDistanceDelta)
    {
        var delta = targetPos - t.Position;
        float distance = delta.Length();
        if (distance == 0f || (distance <= maxDistanceDelta && maxDistanceDelta >= 0f))
        {
            t.Position = targetPos;
            return;
        }
        t.Position += delta / distance * maxDistanceDelta;
    }

    /// <summary>Lays the node's rect out again at once.</summary>
    public static void LayoutArranger(this Transform t)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    public static bool IsRange(this float t, float minValue, float maxValue) => t >= minValue && t <= maxValue;
    public static bool IsRange(this int t, int minValue, int maxValue) => t >= minValue && t <= maxValue;
}
