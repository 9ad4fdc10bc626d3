using System.Security.Cryptography;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;

namespace QuorPlugin.RPC;

// Frames on the wire: reading what arrives, answering the peer's requests, writing what goes out.
public sealed partial class WsClient
{
    private const string ERR_UNSUPPORTED = "RPC请求不支持";

    private bool IsEnciphered => !string.IsNullOrEmpty(EncryptKey) && !string.IsNullOrEmpty(EncryptIV);

    private void HandleFrame(string text)
    {
        lastRecv = QelUtility.RealTime.time;
        Action? handle;
        try
        {
            handle = ReadFrame(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or CryptographicException)
        {
            Log.Error($"[WS] 收到数据格式异常：{text}\n{e.Message}");
            return;
        }

        handle?.Invoke();
    }

    /// <summary>
    /// Reads every member the frame's kind needs and returns what to do with it, so a frame that
    /// cannot be read is refused before anything happens; null for a kind this side ignores.
    /// </summary>
    private Action? ReadFrame(string text)
    {
        string json = IsEnciphered ? AESUtil.Decrypt(text, EncryptKey, EncryptIV) : text;
        JObject frame = JObject.Parse(json) ?? throw new JsonException("A frame must be one JSON object.");
        switch (frame["T"].AsString())
        {
            case "Ping":
                JToken stamp = frame["P"];
                return () => SendFrame(new JObject { ["T"] = "Pong", ["P"] = stamp });
            case "Pong":
                int sent = frame["P"].AsInt();
                return () => Ping = Milliseconds(QelUtility.RealTime.time) - sent;
            case "Req":
                RPCReq req = new(frame);
                return () => HandleIncoming(req, answer: true);
            case "Push":
                RPCReq push = new(frame);
                return () => HandleIncoming(push, answer: false);
            case "Resp":
                int id = frame["ID"].AsInt();
                return () => HandleResp(id, frame);
            case "Kill":
                string? reason = frame["R"].GetString();
                return () => HandleKill(reason);
            default:
                return null;
        }
    }

    private void HandleResp(int id, JObject frame)
    {
        if (!sendingReq.TryGetValue(id, out RPCReq? req))
        {
            Log.Error(string.Format("收到未知请求ID {0} 的回复", id));
            return;
        }

        InvokeResp(new RPCResp(req, frame));
    }

    private void HandleKill(string? reason)
    {
        if (WriteLog)
        {
            Log.Info("服务器要求断开连接：" + reason);
        }

        OnServerKill(reason);
        Close();
    }

    private void HandleIncoming(RPCReq req, bool answer)
    {
        if (answer)
        {
            req.OnResp = resp => AnswerIncoming(req, resp);
        }
        else if (WriteLog)
        {
            Log.Info(string.Format("[WS] << {0} P:{1}", req.Action, req.Param));
        }

        OnRPCReq? handler = Router.Get(req.Action);
        if (handler is null)
        {
            req.Ret(ERR_UNSUPPORTED, null);
            return;
        }

        try
        {
            handler(req);
        }
        catch (Exception e)
        {
            Log.Exception(e, "RPC处理发生异常");
        }
    }

    private void AnswerIncoming(RPCReq req, RPCResp resp)
    {
        if (WriteLog)
        {
            Log.Write(
                resp.Success ? LogLevel.Info : LogLevel.Error,
                string.Format("[WS] << {0} P:{1} -> E:{2} R:{3}", req.Action, req.Param, resp.Error, resp.Ret));
        }

        SendFrame(resp.ToJson());
    }

    /// <summary>Writes one frame as compact JSON text, enciphered when a key and IV are set; dropped unless the socket is open.</summary>
    private void SendFrame(JObject json)
    {
        if (socket is not { IsOpen: true } open)
        {
            return;
        }

        string text = json.ToString();
        open.Send(IsEnciphered ? AESUtil.Encrypt(text, EncryptKey, EncryptIV) : text);
    }
}
