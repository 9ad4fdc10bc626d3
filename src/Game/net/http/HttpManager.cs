using Engine;
using Engine.Diagnostics;
using Engine.Net;
using QelUtility;

namespace QuorPlugin.Http;

/// <summary>
/// Starts web requests and polls them once a frame on the main thread: each gets one completion
/// callback (with an error text or none) and progress reports, and a request with a time-out is
/// given up once it passes.
/// </summary>
public sealed class HttpManager : Component
{
    public const string TIMEOUT_ERROR = "TimeOut";
    public const float DEFAUT_TIMEOUT = 20.0f;

    private static HttpManager? s_ins;

    private readonly List<HttpRequest> _reqests = new();

    /// <summary>The manager; the first use makes a persistent object "HttpManager(Auto)" for it.</summary>
    public static HttpManager ins
    {
        get
        {
            if (!IsAlive(s_ins))
            {
                var holder = new SceneObject("HttpManager(Auto)");
                EngineContext.Current.World.MarkPersistent(holder);
                holder.AddComponent<HttpManager>();
            }

            return s_ins!;
        }
    }

    /// <summary>The requests not yet answered nor timed out; tests wait for it to fall to 0.</summary>
    internal int PendingCount => _reqests.Count;

    public static void Get(string url, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut) =>
        Send(WebTransfer.Get(url), onResponse, onProgress, timeOut);

    /// <summary>A POST of <paramref name="form"/> as URL-encoded fields.</summary>
    public static void Post(string url, IEnumerable<KeyValuePair<string, string>> form, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut) =>
        Send(WebTransfer.PostForm(url, form), onResponse, onProgress, timeOut);

    public static void SimpleGet(string url, OnHttpResponse? onResponse, OnProgress? onProgress) =>
        Get(url, onResponse, onProgress, DEFAUT_TIMEOUT);

    public static void SimplePost(string url, IEnumerable<KeyValuePair<string, string>> form, OnHttpResponse? onResponse, OnProgress? onProgress) =>
        Post(url, form, onResponse, onProgress, DEFAUT_TIMEOUT);

    /// <summary>Starts a prepared transfer (a download to a file, say) and queues it like <see cref="Get"/>.</summary>
    public static void Send(WebTransfer www, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut)
    {
        ArgumentNullException.ThrowIfNull(www);
        HttpManager manager = ins;
        www.Send();
        manager._reqests.Add(new HttpRequest(www, onResponse, onProgress, RealTime.time, timeOut));
    }

    protected override void Awake() => s_ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_ins, this))
        {
            s_ins = null;
        }

        // Nobody is told any more, so nothing should go on arriving: a download would still land.
        foreach (HttpRequest request in _reqests)
        {
            request.www.Abort();
        }

        _reqests.Clear();
    }

    protected override void Update()
    {
        float now = RealTime.time;

        // Records that callbacks append are reached in this same walk.
        int index = 0;
        while (index < _reqests.Count)
        {
            HttpRequest request = _reqests[index];
            if (request.www.IsDone)
            {
                _reqests.RemoveAt(index);
                TellDone(request, string.IsNullOrEmpty(request.www.Error) ? null : request.www.Error);
            }
            else if (request.TimeOut > 0 && now - request.AddTime >= request.TimeOut)
            {
                // Taken out before the call, so a callback that throws is not called again next frame.
                // Aborted, not left running: transfers have no time-out of their own, so a silent
                // service would hold the connection for good.
                _reqests.RemoveAt(index);
                request.www.Abort();
                TellDone(request, TIMEOUT_ERROR);
            }
            else
            {
                index++;
            }

            TellProgress(request);
        }
    }

    private static void TellDone(HttpRequest request, string? error)
    {
        try
        {
            request.CallOnDone(error);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"The completion callback of the request for {request.www.Url} failed");
        }
    }

    private static void TellProgress(HttpRequest request)
    {
        try
        {
            request.CallOnProgress();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"The progress callback of the request for {request.www.Url} failed");
        }
    }
}
