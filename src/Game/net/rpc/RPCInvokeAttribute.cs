namespace QuorPlugin.RPC;

/// <summary>
/// Marks an instance method taking one <see cref="RPCReq"/> as a handler, registered under its own
/// name by <see cref="RPCRouter.Register(string, object)"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class RPCInvokeAttribute : Attribute
{
}
