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

    // Metadata table tokens: a type built from others (List<Part>), a generic method's instantiation.
    private const int TypeSpecTable = 0x1B000000;
    private const int MethodSpecTable = 0x2B000000;

    /// <summary>
    /// The methods of the generic instantiations over value types that <paramref name="assembly"/>
    /// names: in its code, and as the type of a field, a parameter or a return value.
    /// </summary>
    private static void CollectInstantiations(Assembly assembly, List<PreparedMethod> into)
    {
        var seen = new HashSet<Type>();
        foreach (var module in assembly.GetModules())
        {
            for (int row = 1; TryResolve<Type>(() => module.ResolveType(TypeSpecTable | row), out var type); row++)
                if (type is not null) AddType(type, into, seen);
            for (int row = 1; TryResolve<MethodBase>(() => module.ResolveMethod(MethodSpecTable | row), out var method); row++)
                if (method is MethodInfo { IsGenericMethod: true, ContainsGenericParameters: false } m && m.GetGenericArguments().Any(OverValueType))
                    AddMethod(m, into);
        }
        // A field's or a signature's type is no type-table row: a list only a reader fills is found here.
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var f in type.GetFields(Declared)) AddType(f.FieldType, into, seen);
            foreach (var m in type.GetMethods(Declared))
            {
                if (m.ContainsGenericParameters) continue;
                AddType(m.ReturnType, into, seen);
                foreach (var p in m.GetParameters()) AddType(p.ParameterType, into, seen);
            }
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

    private static void AddType(Type type, List<PreparedMethod> into, HashSet<Type> seen)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !type.GetGenericArguments().Any(OverValueType)) return;
        if (type.IsInterface || !seen.Add(type)) return;
        try
        {
            foreach (var m in type.GetMethods(Declared))
                if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null) into.Add(new(m.MethodHandle, Handles(type)));
            foreach (var c in type.GetConstructors(Declared))
                if (!c.IsStatic && c.GetMethodBody() is not null) into.Add(new(c.MethodHandle, Handles(type)));
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException or NotSupportedException)
        {
            Log.Debug($"code warm-up skipped {type}: {e.Message}");
        }
    }

    private static void AddMethod(MethodInfo method, List<PreparedMethod> into)
    {
        if (method.IsAbstract || method.GetMethodBody() is null) return;
        var owner = method.DeclaringType is { IsConstructedGenericType: true } t ? t.GetGenericArguments() : [];
        into.Add(new(method.MethodHandle, [.. owner.Select(a => a.TypeHandle), .. method.GetGenericArguments().Select(a => a.TypeHandle)]));
    }

    private static RuntimeTypeHandle[] Handles(Type type) => [.. type.GetGenericArguments().Select(a => a.TypeHandle)];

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
