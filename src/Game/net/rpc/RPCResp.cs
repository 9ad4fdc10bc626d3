using QuorPlugin.Data.Json;

namespace QuorPlugin.RPC;

/// <summary>The answer to a request: a success exactly when it carries no error.</summary>
public sealed class RPCResp : IToJson
{
    public RPCReq? Req;
    public string? Error;
    public JToken? Ret;
    public JObject? Extra;

    /// <summary>Made on this side because the connection was lost or the request timed out; the peer never answered.</summary>
    public bool IsNetErr;

    public RPCResp(RPCReq? req, string? error, JToken? ret, JObject? extra)
    {
        Req = req;
        Error = error;
        Ret = ret;
        Extra = extra;
    }

    /// <summary>Reads a received "Resp" frame answering <paramref name="req"/>; members of an unexpected kind read as none.</summary>
    public RPCResp(RPCReq req, JObject frame)
        : this(req, frame["E"].GetString(), frame["P"] is { IsNone: false } ret ? ret : null, frame["EX"].GetObject())
    {
    }

    public bool Success => Error is null;

    /// <summary>A failure made locally for a request the peer did not answer.</summary>
    public static RPCResp NetError(RPCReq req, string error) => new(req, error, null, null) { IsNetErr = true };

    public JObject ToJson()
    {
        var json = new JObject { ["T"] = "Resp" };
        if (Req is not null)
        {
            json["ID"] = Req.ID;
        }

        if (Error is not null)
        {
            json["E"] = Error;
        }

        if (Ret is not null)
        {
            json["P"] = Ret;
        }

        if (Extra is not null)
        {
            json["EX"] = Extra;
        }

        return json;
    }
}
