using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// Compiles the methods of a few assemblies on background threads while the program starts, so the
/// first frames that build scenes run code that is already compiled instead of compiling it inside
/// the frame. Runs no code of those methods (static constructors included). Generic code compiles per
/// instantiation, and one over a value type (a list of a game struct, a dictionary keyed by an enum) is
/// in no ahead-of-time image: those the assemblies name are compiled too, before the rest.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                                          | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling on <paramref name="threads"/> background threads; the task ends when all is compiled.</summary>
    public static Task Start(IReadOnlyList<Assembly> assemblies, int threads = 2)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        return Task.Factory.StartNew(() =>
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            var methods = Plan(assemblies);
            int next = -1;
            void Work()
            {
                Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
                for (int i = Interlocked.Increment(ref next); i < methods.Count; i = Interlocked.Increment(ref next))
                    Prepare(methods[i]);
            }
            var helpers = new Task[Math.Max(0, threads - 1)];
            for (int w = 0; w < helpers.Length; w++) helpers[w] = Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning);
            Work();
            Task.WaitAll(helpers);
        }, TaskCreationOptions.LongRunning);
    }

    /// <summary>What the warm-up compiles, in order: the generic instantiations first, as the scenes' first frames run most of them.</summary>
    internal static List<PreparedMethod> Plan(IReadOnlyList<Assembly> assemblies)
    {
        var methods = new List<PreparedMethod>();
        foreach (var assembly in assemblies) CollectInstantiations(assembly, methods);
        foreach (var assembly in assemblies) Collect(assembly, methods);
        return methods;
    }

    private static void Collect(Assembly assembly, List<PreparedMethod> into)
    {
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(Declared))
                if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null) into.Add(new(m.MethodHandle, null));
            foreach (var c in type.GetConstructors(Declared))
                if (!c.IsStatic && c.GetMethodBody() is not null) into.Add(new(c.MethodHandle, null));
        }
    }

    /// <summary>A method to compile, with the type arguments of its declaring type and its own when it is generic.</summary>
    internal readonly record struct PreparedMethod(RuntimeMethodHandle Handle, RuntimeTypeHandle[]? Instantiation);

    // Metadata table tokens: a member of another type (List<Part>.Add), a generic method's instantiation.
    private const int MemberRefTable = 0x0A000000;
    private const int MethodSpecTable = 0x2B000000;

    /// <summary>
    /// The generic methods over value types that <paramref name="assembly"/>'s code calls: members of
    /// instantiated types (List&lt;Part&gt;.Add, with the type's own helpers they call: its non-public
    /// methods) and instantiated generic methods (Array.Empty&lt;Part&gt;). The public members no code
    /// calls are left, as they would double the compiling for nothing.
    /// </summary>
    private static void CollectInstantiations(Assembly assembly, List<PreparedMethod> into)
    {
        var seen = new HashSet<RuntimeMethodHandle>();
        var owners = new HashSet<Type>();
        foreach (var module in assembly.GetModules())
        {
            for (int row = 1; TryResolve<MemberInfo>(() => module.ResolveMember(MemberRefTable | row), out var member); row++)
            {
                if (member is not MethodBase { DeclaringType: { IsConstructedGenericType: true } owner } m || m.IsGenericMethod || !OverValueType(owner)) continue;
                AddMethod(m, into, seen);
                if (!owners.Add(owner)) continue;
                foreach (var helper in owner.GetMethods(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                    AddMethod(helper, into, seen);
            }
            for (int row = 1; TryResolve<MethodBase>(() => module.ResolveMethod(MethodSpecTable | row), out var method); row++)
                if (method is MethodInfo { IsGenericMethod: true } m && (m.GetGenericArguments().Any(OverValueType) || (m.DeclaringType is { } t && OverValueType(t))))
                    AddMethod(m, into, seen);
        }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        return types.OfType<Type>();
    }

    /// <summary>False past the table's last row; a row that cannot be resolved alone (it names a generic parameter) gives null.</summary>
    private static bool TryResolve<T>(Func<T?> resolve, out T? value) where T : class
    {
        try { value = resolve(); }
        catch (ArgumentOutOfRangeException)
        {
            value = null;
            return false;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException or FileLoadException)
        {
            value = null;
        }
        return true;
    }

    private static bool OverValueType(Type t) =>
        !t.IsGenericParameter && (t.IsValueType || (t.HasElementType && OverValueType(t.GetElementType()!))
                                  || (t.IsConstructedGenericType && t.GetGenericArguments().Any(OverValueType)));

    private static void AddMethod(MethodBase method, List<PreparedMethod> into, HashSet<RuntimeMethodHandle> seen)
    {
        if (method.ContainsGenericParameters || method.IsAbstract || method.GetMethodBody() is null || !seen.Add(method.MethodHandle)) return;
        var owner = method.DeclaringType is { IsConstructedGenericType: true } t ? t.GetGenericArguments() : [];
        var own = method.IsGenericMethod ? method.GetGenericArguments() : [];
        into.Add(new(method.MethodHandle, [.. owner.Select(a => a.TypeHandle), .. own.Select(a => a.TypeHandle)]));
    }

    private static void Prepare(PreparedMethod method)
    {
        try
        {
            if (method.Instantiation is null) RuntimeHelpers.PrepareMethod(method.Handle);
            else RuntimeHelpers.PrepareMethod(method.Handle, method.Instantiation);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A method the runtime cannot compile ahead simply compiles on its first call.
            Log.Debug($"code warm-up skipped a method: {e.Message}");
        }
    }
}
