using Engine.Net;

namespace QuorPlugin.Http;

/// <summary>One queued web request and what to tell when it ends or moves on.</summary>
public sealed class HttpRequest
{
    public WebTransfer www;
    public OnHttpResponse? onDone;
    public OnProgress? onProgress;

    /// <summary>Real seconds since start when the request was queued.</summary>
    public float AddTime;

    /// <summary>Seconds after <see cref="AddTime"/> at which the request is given up; 0 or less never.</summary>
    public float TimeOut;

    public HttpRequest(WebTransfer www, OnHttpResponse? onDone, OnProgress? onProgress, float addTime, float timeOut)
    {
        this.www = www ?? throw new ArgumentNullException(nameof(www));
        this.onDone = onDone;
        this.onProgress = onProgress;
        AddTime = addTime;
        TimeOut = timeOut;
    }

    public void CallOnDone(string? error) => onDone?.Invoke(error, www);

    public void CallOnProgress() => onProgress?.Invoke(www.Progress);
}
