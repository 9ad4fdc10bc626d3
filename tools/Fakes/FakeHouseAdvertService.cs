using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Fledge.Fakes;

/// <summary>
/// The house-advert service on loopback. Form POSTs to "api/Adv/get_adv" (app_id, udid) answer
/// the next advert of <see cref="Adverts"/> in turn, and to "api/Adv/get_adv_reward" (app_id,
/// udid, adv_id) grant the reward once per device and advert; every answer is
/// {"code": 1 on success, "data", "msg"}. "img/{id}.png" serves <see cref="Picture"/>.
/// </summary>
public sealed class FakeHouseAdvertService : IDisposable
{
    public const string AdvertPath = "/api/Adv/get_adv";
    public const string RewardPath = "/api/Adv/get_adv_reward";

    private readonly LoopbackServer _server;
    private readonly object _gate = new();
    private readonly List<(string Path, IReadOnlyDictionary<string, string> Form)> _requests = new();
    private readonly HashSet<(string Udid, int Id)> _rewarded = new();
    private int _next;
    private int _pictureRequests;

    public FakeHouseAdvertService()
    {
        _server = new LoopbackServer(HandleAsync);
    }

    /// <summary>The service's base address, "http://127.0.0.1:PORT/".</summary>
    public string Root => _server.Root;

    /// <summary>The adverts handed out in turn; none answers the advert request with a service error.</summary>
    public List<ServedAdvert> Adverts { get; } = new();

    /// <summary>The bytes served for every advert picture; null answers pictures with 404.</summary>
    public byte[]? Picture { get; set; }

    /// <summary>How the advert and reward requests fail; pictures are served all the same.</summary>
    public HouseAdvertFailure Failure { get; set; }

    public string ServiceError { get; set; } = "没有可用的广告";

    /// <summary>When set, the body of every advert and reward answer as it stands, whatever else is configured.</summary>
    public string? RawAnswer { get; set; }

    /// <summary>How many times a picture was asked for.</summary>
    public int PictureRequests => Volatile.Read(ref _pictureRequests);

    /// <summary>The requests received so far, oldest first: the path and the form's fields.</summary>
    public IReadOnlyList<(string Path, IReadOnlyDictionary<string, string> Form)> Requests
    {
        get
        {
            lock (_gate)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>The address of an advert's picture on this service.</summary>
    public string PictureUrl(int id) => Root + $"img/{id}.png";

    public void Dispose() => _server.Dispose();

    private async Task HandleAsync(HttpListenerContext context, CancellationToken stopping)
    {
        string path = context.Request.Url!.AbsolutePath;
        if (path.StartsWith("/img/", StringComparison.Ordinal))
        {
            await ServePictureAsync(context.Response).ConfigureAwait(false);
            return;
        }

        IReadOnlyDictionary<string, string> form = await ReadFormAsync(context.Request).ConfigureAwait(false);
        lock (_gate)
        {
            _requests.Add((path, form));
        }

        switch (Failure)
        {
            case HouseAdvertFailure.Hang:
                await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(false);
                return;
            case HouseAdvertFailure.ServerError:
                await WriteAsync(context.Response, 500, "internal error").ConfigureAwait(false);
                return;
            case HouseAdvertFailure.NotJson:
                await WriteAsync(context.Response, 200, "<html>maintenance</html>").ConfigureAwait(false);
                return;
            case HouseAdvertFailure.ServiceError:
                await WriteAsync(context.Response, 200, Answer(0, null, ServiceError)).ConfigureAwait(false);
                return;
        }

        if (RawAnswer is not null)
        {
            await WriteAsync(context.Response, 200, RawAnswer).ConfigureAwait(false);
            return;
        }

        string answer = path switch
        {
            AdvertPath => NextAdvert(form),
            RewardPath => Reward(form),
            _ => Answer(0, null, "no such operation"),
        };
        await WriteAsync(context.Response, path is AdvertPath or RewardPath ? 200 : 404, answer).ConfigureAwait(false);
    }

    private string NextAdvert(IReadOnlyDictionary<string, string> form)
    {
        ServedAdvert advert;
        bool rewarded;
        lock (_gate)
        {
            if (Adverts.Count == 0)
            {
                return Answer(0, null, ServiceError);
            }

            advert = Adverts[_next++ % Adverts.Count];
            rewarded = advert.Rewarded || _rewarded.Contains((form.GetValueOrDefault("udid", ""), advert.Id));
        }

        var data = new JsonObject
        {
            ["id"] = advert.Id,
            ["type"] = advert.Type,
            ["url"] = advert.Url,
            ["img"] = advert.ImageUrl ?? PictureUrl(advert.Id),
            ["rewarded"] = rewarded,
        };
        return Answer(1, data, "");
    }

    // A reward is granted once per device and advert; asked again, it answers that none is due.
    private string Reward(IReadOnlyDictionary<string, string> form)
    {
        if (!int.TryParse(form.GetValueOrDefault("adv_id"), out int id))
        {
            return Answer(0, null, "adv_id is not an advert id");
        }

        bool granted;
        lock (_gate)
        {
            granted = _rewarded.Add((form.GetValueOrDefault("udid", ""), id));
        }

        return Answer(1, new JsonObject { ["reward"] = granted }, "");
    }

    private static string Answer(int code, JsonNode? data, string msg) =>
        new JsonObject { ["code"] = code, ["data"] = data, ["msg"] = msg }.ToJsonString();

    private async Task ServePictureAsync(HttpListenerResponse response)
    {
        Interlocked.Increment(ref _pictureRequests);
        if (Picture is not { } picture)
        {
            response.StatusCode = 404;
            return;
        }

        response.ContentType = "image/png";
        response.ContentLength64 = picture.Length;
        await response.OutputStream.WriteAsync(picture).ConfigureAwait(false);
    }

    private static async Task<IReadOnlyDictionary<string, string>> ReadFormAsync(HttpListenerRequest request)
    {
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        string body = await reader.ReadToEndAsync().ConfigureAwait(false);
        var fields = new Dictionary<string, string>();
        foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            string key = WebUtility.UrlDecode(equals < 0 ? pair : pair[..equals]);
            fields[key] = equals < 0 ? "" : WebUtility.UrlDecode(pair[(equals + 1)..]);
        }

        return fields;
    }

    private static async Task WriteAsync(HttpListenerResponse response, int status, string text)
    {
        byte[] body = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body).ConfigureAwait(false);
    }
}
