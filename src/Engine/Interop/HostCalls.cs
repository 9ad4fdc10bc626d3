using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Interop;

/// <summary>Calls across to the host by method name, and typed answers.</summary>
internal static class HostCalls
{
    /// <summary>
    /// Calls the one public instance method of <paramref name="target"/> named <paramref name="method"/>
    /// that takes these arguments. Methods declared by <paramref name="boundary"/> or its bases
    /// cannot be reached this way, so a name from outside never lands on the plumbing.
    /// </summary>
    public static object? Invoke(object target, Type boundary, string owner, string method, object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(args);
        object?[] values = Array.ConvertAll(args, Unwrap);
        MethodInfo[] matches = target.GetType()
            .GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == method && IsReachable(m, boundary) && Accepts(m.GetParameters(), values))
            .ToArray();

        if (matches.Length == 0)
        {
            throw new HostException($"{owner} has no method '{method}' taking ({Describe(values)}).");
        }

        if (matches.Length > 1)
        {
            throw new HostException($"{owner} has {matches.Length} methods '{method}' taking ({Describe(values)}); the call is ambiguous.");
        }

        try
        {
            return matches[0].Invoke(target, values);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    /// <summary>The answer as <typeparamref name="T"/>; an object of the host's becomes a <see cref="HostObject"/>.</summary>
    public static T Answer<T>(object? result, string owner, string method)
    {
        if (typeof(T) == typeof(HostObject) && result is not null and not HostObject)
        {
            return (T)(object)new HostObject(result);
        }

        if (result is T typed)
        {
            return typed;
        }

        if (result is null && default(T) is null)
        {
            return default!;
        }

        throw new HostException($"{owner}.{method} answered {result?.GetType().Name ?? "nothing"} where a {typeof(T).Name} was expected.");
    }

    private static object? Unwrap(object? arg) => arg is HostObject hostObject ? hostObject.Instance : arg;

    private static bool IsReachable(MethodInfo method, Type boundary) =>
        !method.IsSpecialName && !method.IsGenericMethodDefinition && !method.DeclaringType!.IsAssignableFrom(boundary);

    private static bool Accepts(ParameterInfo[] parameters, object?[] values)
    {
        if (parameters.Length != values.Length)
        {
            return false;
        }

        for (int i = 0; i < values.Length; i++)
        {
            Type type = parameters[i].ParameterType;
            bool fits = values[i] is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(values[i]);
            if (!fits)
            {
                return false;
            }
        }

        return true;
    }

    private static string Describe(object?[] values) => string.Join(", ", values.Select(v => v?.GetType().Name ?? "null"));
}
