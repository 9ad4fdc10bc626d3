using QuorPlugin.Data.Json;

namespace QuorPlugin.RPC;

/// <summary>
/// A request, answered through <see cref="OnResp"/>, or without a callback a one-way push. Requests
/// and pushes take their IDs from one sequence of the client that sends them.
/// </summary>
public sealed class RPCReq : IToJson
{
    public int ID;
    public string Action;
    public JObject? Param;
    public OnRPCResp? OnResp;

    /// <summary>Real time in seconds when the request went out; its time-out counts from here.</summary>
    public float StartTime;

    public RPCReq(int id, string action, JObject? param, OnRPCResp? onResp)
    {
        ArgumentNullException.ThrowIfNull(action);
        ID = id;
        Action = action;
        Param = param;
        OnResp = onResp;
    }

    /// <summary>Reads a received "Req" or "Push" frame; missing parameters read as an empty object.</summary>
    /// <exception cref="JInvalidTypeException">"ID" is no number or "A" no text.</exception>
    public RPCReq(JObject frame)
        : this(frame["ID"].AsInt(), frame["A"].AsString(), frame["P"].OptObject(), null)
    {
    }

    public bool NeedResp => OnResp is not null;

    public JObject ToJson()
    {
        var json = new JObject
        {
            ["T"] = NeedResp ? "Req" : "Push",
            ["ID"] = ID,
            ["A"] = Action,
        };
        if (Param is not null)
        {
            json["P"] = Param;
        }

        return json;
    }

    /// <summary>Answers the request; a push has no one to answer, so nothing happens for it.</summary>
    public void Ret(string? error, JToken? ret) => OnResp?.Invoke(new RPCResp(this, error, ret, null));

    public void RetSuccess(JToken? ret) => Ret(null, ret);

    public void RetError(string error, JToken? ret = null) => Ret(error, ret);
}
