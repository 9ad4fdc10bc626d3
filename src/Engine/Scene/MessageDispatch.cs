using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls a component's method by name, as named messages and invokes by name need.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    public static void Send(Component component, string methodName, object? argument)
    {
        if (!component.IsActiveAndEnabled)
        {
            return;
        }

        MethodInfo? method = Find(component.GetType(), methodName);
        if (method is null)
        {
            return;
        }

        object?[] args = method.GetParameters().Length == 0 ? Array.Empty<object?>() : new[] { argument };
        Lifecycle.Invoke(component, c => method.Invoke(c, args), methodName);
    }

    public static MethodInfo? Find(Type type, string methodName) =>
        s_methods.GetOrAdd((type, methodName), static key =>
        {
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
            {
                MethodInfo? match = t.GetMethods(Instance | BindingFlags.DeclaredOnly)
                    .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    .OrderBy(m => m.GetParameters().Length)
                    .FirstOrDefault();
                if (match is not null)
                {
                    return match;
                }
            }

            return null;
        });
}
