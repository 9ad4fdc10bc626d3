namespace QuorPlugin.RPC;

/// <summary>Handles a request or push routed to it; a request is answered through <see cref="RPCReq.Ret"/>, now or later.</summary>
public delegate void OnRPCReq(RPCReq req);
