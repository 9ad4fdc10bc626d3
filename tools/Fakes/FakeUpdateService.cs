using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Fledge.Fakes;

/// <summary>
/// The update service on loopback. It takes a form POST whose one field "P" holds the request
/// JSON ({"version", "patchVersion", ...}) and answers {"E": null, "P": {...}}: a full package
/// (type 1) to a client older than <see cref="MainVersion"/>, the patch list (type 2) to a client
/// behind <see cref="PatchVersion"/>, otherwise nothing new (type 0) with the same list and
/// address, against which the client verifies what it has.
/// </summary>
public sealed class FakeUpdateService : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly List<string> _requests = new();

    public FakeUpdateService()
    {
        _server = new LoopbackServer(HandleAsync);
    }

    /// <summary>The service's base address, "http://127.0.0.1:PORT/", under which the check's path lies.</summary>
    public string Root => _server.Root;

    /// <summary>Where clients send the check.</summary>
    public string Url => _server.Root + "api/update/check";

    /// <summary>The newest full package's version code; 0 offers none.</summary>
    public int MainVersion { get; set; }

    public string MainUrl { get; set; } = "https://example.com/MainDownload/fledge.apk";

    public string MainInfo { get; set; } = "新版本";

    public int PatchVersion { get; set; }

    public string PatchInfo { get; set; } = "补丁说明";

    /// <summary>The download address template, "{0}" the patch name and "{1}" its version; null leaves "URL" out.</summary>
    public string? PatchUrlTemplate { get; set; }

    /// <summary>The patch list, in the order it is sent.</summary>
    public List<ServedPatch> Patches { get; } = new();

    public UpdateServiceFailure Failure { get; set; }

    /// <summary>The "E" text of <see cref="UpdateServiceFailure.ServiceError"/>.</summary>
    public string ServiceError { get; set; } = "版本校验失败";

    /// <summary>When set, the body of every answer as it stands, whatever else is configured.</summary>
    public string? RawAnswer { get; set; }

    /// <summary>The "P" texts of the requests received so far, oldest first.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    public void Dispose() => _server.Dispose();

    private async Task HandleAsync(HttpListenerContext context, CancellationToken stopping)
    {
        // The game's other reports share the base address; they are not this service's to count.
        if (context.Request.Url?.AbsolutePath != "/api/update/check")
        {
            await WriteAsync(context.Response, 404, "no such action").ConfigureAwait(false);
            return;
        }

        string request = await ReadFieldAsync(context.Request, "P").ConfigureAwait(false);
        lock (_requests)
        {
            _requests.Add(request);
        }

        switch (Failure)
        {
            case UpdateServiceFailure.Hang:
                await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(false);
                return;
            case UpdateServiceFailure.ServerError:
                await WriteAsync(context.Response, 500, "internal error").ConfigureAwait(false);
                return;
            case UpdateServiceFailure.NotJson:
                await WriteAsync(context.Response, 200, "<html>maintenance</html>").ConfigureAwait(false);
                return;
            case UpdateServiceFailure.ServiceError:
                await WriteAsync(context.Response, 200, new JsonObject { ["E"] = ServiceError, ["P"] = null }.ToJsonString()).ConfigureAwait(false);
                return;
        }

        if (RawAnswer is not null)
        {
            await WriteAsync(context.Response, 200, RawAnswer).ConfigureAwait(false);
            return;
        }

        if (ParseRequest(request) is not { } fields)
        {
            await WriteAsync(context.Response, 400, "the field P holds no JSON object").ConfigureAwait(false);
            return;
        }

        await WriteAsync(context.Response, 200, new JsonObject { ["E"] = null, ["P"] = Answer(fields) }.ToJsonString()).ConfigureAwait(false);
    }

    private JsonObject Answer(JsonObject request)
    {
        int version = (int?)request["version"] ?? 0;
        int patchVersion = (int?)request["patchVersion"] ?? 0;
        if (version < MainVersion)
        {
            return new JsonObject { ["Type"] = 1, ["Version"] = MainVersion, ["URL"] = MainUrl, ["Info"] = MainInfo };
        }

        var answer = new JsonObject
        {
            ["Type"] = patchVersion < PatchVersion ? 2 : 0,
            ["Version"] = version,
            ["PatchVersion"] = PatchVersion,
            ["Info"] = PatchInfo,
        };
        if (PatchUrlTemplate is not null)
        {
            answer["URL"] = PatchUrlTemplate;
        }

        var patches = new JsonObject();
        foreach (ServedPatch patch in Patches)
        {
            patches[patch.Name] = new JsonObject { ["Version"] = patch.Version, ["Size"] = patch.Size, ["MD5"] = patch.MD5 };
        }

        answer["Patches"] = patches;
        return answer;
    }

    private static JsonObject? ParseRequest(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static async Task<string> ReadFieldAsync(HttpListenerRequest request, string field)
    {
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        string body = await reader.ReadToEndAsync().ConfigureAwait(false);
        foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            if (equals > 0 && WebUtility.UrlDecode(pair[..equals]) == field)
            {
                return WebUtility.UrlDecode(pair[(equals + 1)..]);
            }
        }

        return string.Empty;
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
