using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Templates;

/// <summary>Finds component types by full name among the loaded assemblies, for templates.</summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> s_types = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Assembly, bool> s_scanned = new();

    /// <summary>Makes an assembly's components known even before anything else loaded it.</summary>
    public static void Register(Assembly assembly)
    {
        if (!s_scanned.TryAdd(assembly, true))
        {
            return;
        }

        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }

        foreach (Type type in types)
        {
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.FullName is not null)
            {
                s_types.TryAdd(type.FullName, type);
            }
        }
    }

    public static Type? Find(string fullName)
    {
        if (s_types.TryGetValue(fullName, out Type? type))
        {
            return type;
        }

        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Register(assembly);
        }

        return s_types.TryGetValue(fullName, out type) ? type : null;
    }
}
