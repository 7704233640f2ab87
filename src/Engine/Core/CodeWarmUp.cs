using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// Compiles the methods of a few assemblies on background threads while the program starts, so the
/// first frames that build scenes run code that is already compiled instead of compiling it inside
/// the frame. Runs no code of those methods (static constructors included); generic methods, which
/// only compile per instantiation, are left to their first call.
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
            var methods = new List<RuntimeMethodHandle>();
            foreach (var assembly in assemblies) Collect(assembly, methods);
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

    private static void Collect(Assembly assembly, List<RuntimeMethodHandle> into)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var type in types)
        {
            if (type is null || type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(Declared))
                if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null) into.Add(m.MethodHandle);
            foreach (var c in type.GetConstructors(Declared))
                if (!c.IsStatic && c.GetMethodBody() is not null) into.Add(c.MethodHandle);
        }
    }

    private static void Prepare(RuntimeMethodHandle method)
    {
        try { RuntimeHelpers.PrepareMethod(method); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A method the runtime cannot compile ahead simply compiles on its first call.
            Log.Debug($"code warm-up skipped a method: {e.Message}");
        }
    }
}
