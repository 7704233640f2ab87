using System.Reflection;

namespace Game.Core.Locator;

/// <summary>Fills the global locator from service-container assets and from classes marked for single injection.</summary>
public sealed class AutoInjecter : Behaviour
{
    public ServiceContainer[] containers = [];

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        var global = ServiceLocator.Global;
        foreach (var container in containers)
            foreach (var field in container.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.IsDefined(typeof(ContainerAttribute), inherit: true))
                    global.Set(field.FieldType, field.GetValue(container));

        foreach (var type in SingleInjectionTypes())
            global.Set(type, Activator.CreateInstance(type));
    }

    /// <summary>
    /// Marked classes of the game's own code: the assembly of this kit and those that reference it,
    /// so no third-party library's type is ever constructed by accident.
    /// </summary>
    public static IEnumerable<Type> SingleInjectionTypes()
    {
        var own = typeof(AutoInjecter).Assembly;
        string ownName = own.GetName().Name!;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly != own && !assembly.GetReferencedAssemblies().Any(r => r.Name == ownName)) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
                if (type.IsClass && !type.IsAbstract && type.IsDefined(typeof(SingleInjectionAttribute), inherit: false)
                    && type.GetConstructor(Type.EmptyTypes) is not null)
                    yield return type;
        }
    }
}
