using System.Collections;
using System.Collections.Concurrent;
using Engine;
using Engine.Diagnostics;
using Engine.Tasks;
using QuorPlugin.Data.Json;

namespace QuorPlugin.RPC;

/// <summary>
/// A client of the request-and-response protocol over one WebSocket connection. The socket's own
/// threads only queue actions; the protocol runs in <see cref="Update"/> on the main thread, so
/// every handler, callback and notification runs there too.
/// </summary>
public sealed partial class WsClient : Component
{
    public const string ERR_OFFLINE = "与服务器的连接已断开";
    public const string ERR_TIMEOUT = "请求超时";

    /// <summary>The server address, "ws://" (or "wss://") and the rest.</summary>
    public string URL = "";

    /// <summary>AES key and IV texts; frames are enciphered only when both are set.</summary>
    public string EncryptKey = "";
    public string EncryptIV = "";

    public bool AutoReconnect;
    public bool AutoPing;
    public bool WriteLog;

    public readonly RPCRouter Router = new();

    /// <summary>The last time from a ping to its pong, in milliseconds.</summary>
    public int Ping;

    public const int PING_INTERVAL = 1;
    public const int PING_TIMEOUT = 30;
    public const int REQ_TIMEOUT = 30;
    public const int RECON_INTERVAL = 1;
    public const int RECON_TRY = 30;
    public const int RECON_INTERVAL2 = 30;

    // The timings in force, in seconds (reconTry a count of attempts); tests and benches shorten them.
    public float pingInterval = PING_INTERVAL;
    public float pingTimeout = PING_TIMEOUT;
    public float reqTimeout = REQ_TIMEOUT;
    public float reconInterval = RECON_INTERVAL;
    public int reconTry = RECON_TRY;
    public float reconInterval2 = RECON_INTERVAL2;

    private readonly ConcurrentQueue<Action> actionQueue = new();
    private readonly Queue<RPCReq> reqQueue = new();
    private readonly Dictionary<int, RPCReq> sendingReq = new();
    private WsConnection? socket;
    private int nowReqID;
    private int connTry;
    private float lastPing;
    private float lastRecv;
    private TaskHandle? reconnectTask;

    public event Action OnConnected = delegate { };

    public event Action OnClosed = delegate { };

    /// <summary>Raised with the server's reason (or null) when it ends the connection.</summary>
    public event Action<string?> OnServerKill = delegate { };

    public bool IsConnected => socket is { IsOpen: true };

    /// <summary>A connection exists, open or still opening; for tests that watch when attempts are made.</summary>
    internal bool HasConnection => socket is not null;

    /// <summary>Actions the socket threads queued that the next frame's step has yet to run.</summary>
    internal int PendingActions => actionQueue.Count;

    /// <summary>Makes a scene object "WsClient" that carries a new client and survives scene changes.</summary>
    public static WsClient Create() => new SceneObject("WsClient").AddComponent<WsClient>();

    public void Connect()
    {
        if (socket is not null)
        {
            return;
        }

        CancelReconnect();
        if (!TryParseUrl(URL, out Uri? uri))
        {
            Log.Error("[WS] URL错误:" + URL);
            Enabled = false;
            return;
        }

        connTry++;
        Enabled = true;
        socket = new WsConnection(uri, OnSocketOpened, OnSocketMessage, OnSocketClosed);
        socket.Open();
    }

    /// <summary>Ends the connection now; the closed path follows at the start of the next frame's step.</summary>
    public void Close()
    {
        if (socket is null)
        {
            return;
        }

        socket.Close();
        socket = null;

        // Only what was sent on this connection is lost with it; a new one may be sending before the closed path runs.
        List<RPCReq> lost = Outstanding();
        actionQueue.Enqueue(() => HandleClosed(lost));
    }

    protected override void Awake() => EngineContext.Current.World.MarkPersistent(SceneObject);

    protected override void Update()
    {
        RunQueuedActions();
        if (socket is not { IsOpen: true })
        {
            return;
        }

        float now = QelUtility.RealTime.time;
        if (lastRecv > 0 && now - lastRecv >= pingTimeout)
        {
            Log.Error("[WS] 心跳超时，连接断开");
            Close();
            return;
        }

        if (AutoPing && now - lastPing >= pingInterval)
        {
            lastPing = now;
            SendFrame(new JObject { ["T"] = "Ping", ["P"] = Milliseconds(now) });
        }

        FailTimedOut(now);
    }

    protected override void OnDisable()
    {
        CancelReconnect();
        connTry = 0;
        Close();
    }

    protected override void OnDestroy() => Close();

    private static bool TryParseUrl(string url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }

        bool webSocketScheme = url.StartsWith("ws://", StringComparison.OrdinalIgnoreCase)
            || url.StartsWith("wss://", StringComparison.OrdinalIgnoreCase);
        return webSocketScheme && Uri.TryCreate(url, UriKind.Absolute, out uri);
    }

    private static int Milliseconds(float seconds) => (int)(seconds * 1000f);

    private void RunQueuedActions()
    {
        while (actionQueue.TryDequeue(out Action? action))
        {
            action();
        }
    }

    // The socket's threads only queue. An event of a connection that is no longer the current one
    // (it was closed here, or a new one replaced it) is dropped when its turn comes.
    private void OnSocketOpened(WsConnection connection) => actionQueue.Enqueue(() =>
    {
        if (connection == socket)
        {
            HandleOpened();
        }
    });

    private void OnSocketMessage(WsConnection connection, string text) => actionQueue.Enqueue(() =>
    {
        if (connection == socket)
        {
            HandleFrame(text);
        }
    });

    private void OnSocketClosed(WsConnection connection) => actionQueue.Enqueue(() =>
    {
        if (connection == socket)
        {
            socket = null;
            HandleClosed(Outstanding());
        }
    });

    private void HandleOpened()
    {
        if (WriteLog)
        {
            Log.Info("[WS] 已连接到服务器");
        }

        connTry = 0;
        OnConnected();
    }

    /// <summary>After a connection ended and was forgotten: fails what was lost with it, tells, and schedules the reconnect.</summary>
    private void HandleClosed(List<RPCReq> lost)
    {
        if (WriteLog)
        {
            Log.Info(lastRecv > 0 ? "[WS] 连接已断开" : "[WS] 连接失败");
        }

        lastPing = 0;
        lastRecv = 0;
        foreach (RPCReq req in lost)
        {
            InvokeResp(RPCResp.NetError(req, ERR_OFFLINE));
        }

        OnClosed();
        if (Enabled && AutoReconnect)
        {
            ScheduleReconnect(connTry < reconTry ? reconInterval : reconInterval2);
        }
    }

    private List<RPCReq> Outstanding() => sendingReq.Values.OrderBy(r => r.ID).ToList();

    private void ScheduleReconnect(float delay)
    {
        CancelReconnect();
        reconnectTask = StartTask(ReconnectAfter(delay));
    }

    private IEnumerator ReconnectAfter(float delay)
    {
        yield return new WaitForRealSeconds(delay);
        reconnectTask = null;
        Connect();
    }

    private void CancelReconnect()
    {
        StopTask(reconnectTask);
        reconnectTask = null;
    }
}
