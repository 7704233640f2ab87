/*
 * Adds small helpers to transforms, objects, components and numbers. They keep no state;
 * SoundsCore uses FindObject to look up its holder.
 */
namespace Game.Core.Utils;

public static class ExtensionMethods
{
    /// <summary>
    /// Resets local values only, so the node ends up exactly on its parent.
    /// </summary>
    public static void ResetTransform(this Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Returns the component already present, so repeated calls add one at most.
    /// </summary>
    public static T AddComponentIfMissing<T>(this GameObject go) where T : Component, new()
    {
        var present = go.GetComponent<T>();
        return present != null ? present : go.AddComponent<T>();
    }

    /// <summary>The object of the child called <paramref name="name"/>, if there is one.</summary>
    public static GameObject? FindObject(this Transform t, string name)
    {
        var child = t.Find(name);
        return child != null ? child.GameObject : null;
    }

    public static T AddComponentIfMissing<T>(this Component component) where T : Component, new() =>
        component.GameObject.AddComponentIfMissing<T>();

    /// <summary>Moves the world position toward the target; a negative step moves away.</summary>
    public static void MoveTowards(this Transform t, Vector3 targetPos, float maxDistanceDelta)
    {
        var delta = targetPos - t.Position;
        float distance = delta.Length();
        // A zero distance is caught first because dividing by it would give NaN. A negative step
        // skips the snap and moves away: target offset (3, 4, 0) with step 2 moves (1.2, 1.6, 0),
        // with -2 the reverse.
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
        var rect = t.GameObject.GetComponent<RectTransform>();
        if (rect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>
    /// Both ends count as inside; with minValue above maxValue the answer is always false.
    /// </summary>
    public static bool IsRange(this float t, float minValue, float maxValue) => t >= minValue && t <= maxValue;
    public static bool IsRange(this int t, int minValue, int maxValue) => t >= minValue && t <= maxValue;
}
