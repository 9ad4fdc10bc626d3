using System.Text.Json.Nodes;

namespace Fledge.Fakes.Rpc;

/// <summary>Frames of the RPC protocol, built with their members in the order a server writes them.</summary>
public static class RpcFrames
{
    public static JsonObject Req(int id, string action, JsonObject? param = null) => Request("Req", id, action, param);

    public static JsonObject Push(int id, string action, JsonObject? param = null) => Request("Push", id, action, param);

    public static JsonObject Resp(int id, string? error = null, JsonNode? result = null, JsonObject? extra = null)
    {
        var frame = new JsonObject { ["T"] = "Resp", ["ID"] = id };
        if (error is not null)
        {
            frame["E"] = error;
        }

        if (result is not null)
        {
            frame["P"] = result;
        }

        if (extra is not null)
        {
            frame["EX"] = extra;
        }

        return frame;
    }

    public static JsonObject Ping(long stamp) => new() { ["T"] = "Ping", ["P"] = stamp };

    public static JsonObject Pong(JsonNode? stamp) => new() { ["T"] = "Pong", ["P"] = stamp };

    public static JsonObject Kill(string reason) => new() { ["T"] = "Kill", ["R"] = reason };

    private static JsonObject Request(string kind, int id, string action, JsonObject? param)
    {
        var frame = new JsonObject { ["T"] = kind, ["ID"] = id, ["A"] = action };
        if (param is not null)
        {
            frame["P"] = param;
        }

        return frame;
    }
}
