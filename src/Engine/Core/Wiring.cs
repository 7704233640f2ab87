using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Checks, once a layout is built, that every <see cref="WiredAttribute"/> field below it is set.</summary>
public static class Wiring
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> WiredCache = new();

    /// <summary>
    /// Throws naming every wired field of a component in <paramref name="root"/>'s tree (inactive parts
    /// included) that is missing or holds a destroyed object: a builder that forgot one fails where it
    /// builds, not at a distance on first use.
    /// </summary>
    public static void Check(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        List<string>? missing = null;
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            foreach (var f in WiredFieldsOf(c.GetType()))
                if (!EngineObject.IsAlive(f.GetValue(c))) (missing ??= new()).Add($"{c.GetType().Name}.{f.Name} on '{c.GameObject.Name}'");
        if (missing is not null)
            throw new InvalidOperationException($"'{root.Name}' was built without: {string.Join(", ", missing)}");
    }

    internal static FieldInfo[] WiredFieldsOf(Type type) => WiredCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var ty = t; ty is not null && ty != typeof(Component); ty = ty.BaseType)
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.IsDefined(typeof(WiredAttribute), false)) list.Add(f);
        return list.ToArray();
    });
}
