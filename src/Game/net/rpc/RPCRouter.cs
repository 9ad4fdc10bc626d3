using System.Reflection;

namespace QuorPlugin.RPC;

/// <summary>The handlers of incoming requests and pushes, found by their action "Module.Method".</summary>
public sealed class RPCRouter
{
    private const string ActionFormatError = "RPC action should be Module.Method";

    private readonly Dictionary<string, Dictionary<string, OnRPCReq>> rpcMap = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">The action is not of two parts joined by a dot.</exception>
    public void Register(string action, OnRPCReq cb)
    {
        if (!TrySplit(action, out string module, out string method))
        {
            // Callers get exactly this text: given a parameter name, the exception would append it.
            throw new ArgumentException(ActionFormatError);
        }

        Register(module, method, cb);
    }

    /// <summary>Stores the handler, replacing one the action already had.</summary>
    public void Register(string module, string method, OnRPCReq cb)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(cb);
        if (!rpcMap.TryGetValue(module, out Dictionary<string, OnRPCReq>? methods))
        {
            methods = new Dictionary<string, OnRPCReq>(StringComparer.Ordinal);
            rpcMap[module] = methods;
        }

        methods[method] = cb;
    }

    /// <summary>
    /// Registers each instance method of <paramref name="target"/>, public or not, that carries
    /// <see cref="RPCInvokeAttribute"/> and takes one <see cref="RPCReq"/>, under its own name.
    /// </summary>
    public void Register(string module, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (MethodInfo method in target.GetType().GetMethods(Instance))
        {
            if (method.IsDefined(typeof(RPCInvokeAttribute), inherit: false) && IsHandler(method))
            {
                Register(module, method.Name, method.CreateDelegate<OnRPCReq>(target));
            }
        }
    }

    /// <summary>The handler of the action, or null when none is registered or the action is not "Module.Method".</summary>
    public OnRPCReq? Get(string action)
    {
        if (!TrySplit(action, out string module, out string method))
        {
            return null;
        }

        return rpcMap.TryGetValue(module, out Dictionary<string, OnRPCReq>? methods) && methods.TryGetValue(method, out OnRPCReq? cb)
            ? cb
            : null;
    }

    public void Remove(string module, string method)
    {
        if (rpcMap.TryGetValue(module, out Dictionary<string, OnRPCReq>? methods))
        {
            methods.Remove(method);
        }
    }

    public void Remove(string module) => rpcMap.Remove(module);

    public void RemoveAll() => rpcMap.Clear();

    private static bool TrySplit(string? action, out string module, out string method)
    {
        string[] parts = action?.Split('.') ?? [];
        module = parts.Length == 2 ? parts[0] : "";
        method = parts.Length == 2 ? parts[1] : "";
        return parts.Length == 2;
    }

    private static bool IsHandler(MethodInfo method)
    {
        ParameterInfo[] parameters = method.GetParameters();
        return method.ReturnType == typeof(void)
            && !method.ContainsGenericParameters
            && parameters.Length == 1
            && parameters[0].ParameterType == typeof(RPCReq);
    }
}
