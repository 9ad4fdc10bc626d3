using System.Collections.Concurrent;
using System.Reflection;
using Engine;
using Engine.Diagnostics;

namespace QuorUI;

/// <summary>
/// Calls a screen's typed show hook, an instance method named "OnUIShowArgs" (public or not), with
/// the elements of the open call's argument array as its parameters. A screen without one is
/// skipped; arguments that fit none of its overloads are logged and the call is skipped.
/// </summary>
internal static class ShowArgs
{
    public const string MethodName = "OnUIShowArgs";

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MethodInfo[]> s_methods = new();

    public static void Invoke(SceneObject screen, object behaviour, object?[] args)
    {
        MethodInfo[] methods = s_methods.GetOrAdd(behaviour.GetType(), Find);
        if (methods.Length == 0)
        {
            return;
        }

        MethodInfo? method = methods.FirstOrDefault(m => Fits(m.GetParameters(), args));
        if (method is null)
        {
            Log.Error($"{behaviour.GetType().FullName} on '{screen.Path}': {MethodName} takes ({Describe(methods[0])}), not the screen's arguments ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))}).");
            return;
        }

        ScreenHooks.Call(screen, behaviour, b => method.Invoke(b, BindingFlags.DoNotWrapExceptions, null, args, null), MethodName);
    }

    private static MethodInfo[] Find(Type type)
    {
        var found = new List<MethodInfo>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            found.AddRange(t.GetMethods(Declared).Where(m => m.Name == MethodName && !m.IsGenericMethodDefinition));
        }

        return found.ToArray();
    }

    private static bool Fits(ParameterInfo[] parameters, object?[] args)
    {
        if (parameters.Length != args.Length)
        {
            return false;
        }

        for (int i = 0; i < args.Length; i++)
        {
            Type type = parameters[i].ParameterType;
            bool fits = args[i] is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(args[i]);
            if (!fits)
            {
                return false;
            }
        }

        return true;
    }

    private static string Describe(MethodInfo method) => string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name));
}
