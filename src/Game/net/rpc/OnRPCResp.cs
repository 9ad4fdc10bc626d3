namespace QuorPlugin.RPC;

/// <summary>Receives the response to a request: the peer's answer, or a local failure when <see cref="RPCResp.IsNetErr"/> is set.</summary>
public delegate void OnRPCResp(RPCResp resp);
