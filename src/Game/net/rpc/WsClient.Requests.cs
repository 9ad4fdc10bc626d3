using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace QuorPlugin.RPC;

// Requests and pushes going out, and their responses coming back.
public sealed partial class WsClient
{
    private bool checkingSend;

    /// <summary>Queues a request; queued requests go out one at a time, each after the previous one's response.</summary>
    public void Req(string action, JObject? param, OnRPCResp cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        reqQueue.Enqueue(new RPCReq(NextID(), action, param, cb));
        CheckToSend();
    }

    /// <summary>Queues a push; it goes out with the queued request behind which it stands.</summary>
    public void Push(string action, JObject? param)
    {
        reqQueue.Enqueue(new RPCReq(NextID(), action, param, null));
        CheckToSend();
    }

    /// <summary>Sends a request at once, past the queue.</summary>
    public void ReqNow(string action, JObject? param, OnRPCResp cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        Send(new RPCReq(NextID(), action, param, cb));
    }

    /// <summary>Sends a push at once, past the queue.</summary>
    public void PushNow(string action, JObject? param) => Send(new RPCReq(NextID(), action, param, null));

    private int NextID() => ++nowReqID;

    /// <summary>
    /// While nothing awaits a response, sends queued entries from the front until one that needs a
    /// response is out. A request failed at once (offline) comes back here through its response;
    /// that nested call leaves the work to the loop already running, so failing a long queue
    /// takes no deeper stack than failing one request.
    /// </summary>
    private void CheckToSend()
    {
        if (checkingSend)
        {
            return;
        }

        checkingSend = true;
        try
        {
            while (sendingReq.Count == 0 && reqQueue.Count > 0)
            {
                Send(reqQueue.Dequeue());
            }
        }
        finally
        {
            checkingSend = false;
        }
    }

    private void Send(RPCReq req)
    {
        if (req.NeedResp)
        {
            req.StartTime = QelUtility.RealTime.time;
            sendingReq[req.ID] = req;
        }

        if (socket is { IsOpen: true })
        {
            if (WriteLog && !req.NeedResp)
            {
                Log.Info(string.Format("[WS] >> {0} P:{1}", req.Action, req.Param));
            }

            SendFrame(req.ToJson());
            return;
        }

        if (req.NeedResp)
        {
            InvokeResp(RPCResp.NetError(req, ERR_OFFLINE));
        }

        Connect();
    }

    /// <summary>Delivers a response to the request's callback, once: a request no longer awaited is left alone.</summary>
    private void InvokeResp(RPCResp resp)
    {
        RPCReq req = resp.Req!;
        if (!sendingReq.Remove(req.ID) || req.OnResp is not { } callback)
        {
            return;
        }

        if (WriteLog)
        {
            Log.Write(
                resp.Success ? LogLevel.Info : LogLevel.Error,
                string.Format("[WS] >> {0} P:{1} -> E:{2} R:{3}", req.Action, req.Param, resp.Error, resp.Ret));
        }

        try
        {
            callback(resp);
        }
        catch (Exception e)
        {
            Log.Exception(e, "RPC回调发生异常");
        }

        CheckToSend();
    }

    private void FailTimedOut(float now)
    {
        if (sendingReq.Count == 0)
        {
            return;
        }

        var expired = sendingReq.Values.Where(r => now - r.StartTime >= reqTimeout).OrderBy(r => r.ID).ToList();
        foreach (RPCReq req in expired)
        {
            InvokeResp(RPCResp.NetError(req, ERR_TIMEOUT));
        }
    }
}
