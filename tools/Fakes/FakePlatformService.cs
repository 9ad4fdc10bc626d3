using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fledge.Fakes;

/// <summary>
/// The game-platform service on loopback. It takes POSTs of raw-deflated {"P": ...} bodies under
/// "/api/", inflates them, checks the headers and the order of the fields it knows, records each
/// request, and answers from the fixtures set per path ({"E": null, "P": ...} by default for the
/// report paths, 404 for a path with no fixture). A request that breaks a rule is answered 400 and
/// its problems recorded. Failures can be asked for, always or for the next requests only.
/// </summary>
public sealed class FakePlatformService : IDisposable
{
    public const string UploadPath = "/api/report/upload";
    public const string AlivePath = "/api/report/alive";
    public const string UpdateCheckPath = "/api/update/check";

    private static readonly string[] s_openFields = ["appId", "pkgType", "pkgVersion", "udid", "info"];

    // The fields of each request's "P", in the order the client writes them.
    private static readonly Dictionary<string, string[]> s_fieldOrders = new(StringComparer.Ordinal)
    {
        [AlivePath] = ["sessionId"],
        ["/api/feedback/redpoint"] = ["appId", "udid", "uid"],
        ["/api/order/getlist"] = ["appId", "pkgType", "udid", "uid"],
        ["/api/order/createorder"] = ["appId", "pkgType", "udid", "uid", "id", "count", "payType"],
        ["/api/order/getpayresult"] = ["appId", "pkgType", "udid", "uid"],
        ["/api/client/useredeemcode"] = ["appId", "pkgType", "uid", "code", "lang"],
    };

    private static readonly Dictionary<string, string[][]> s_logOrders = new(StringComparer.Ordinal)
    {
        ["open"] = [["type", "sid", "time"], ["type", "sid", "time", "uid"]],
        ["close"] = [["type", "sid", "time"]],
        ["login"] = [["type", "time", "sid", "uid", "name"]],
        ["valid"] = [["type", "time", "sid", "uid"]],
    };

    private readonly LoopbackServer _server;
    private readonly object _gate = new();
    private readonly List<PlatformRequest> _requests = new();
    private readonly Queue<PlatformFailure> _nextFailures = new();
    private readonly Dictionary<string, string> _answers = new(StringComparer.Ordinal)
    {
        [UploadPath] = Answer(new JsonObject()),
        [AlivePath] = Answer(null),
    };

    public FakePlatformService()
    {
        _server = new LoopbackServer(HandleAsync);
    }

    /// <summary>The service's base address without a trailing slash, "http://127.0.0.1:PORT", as the client takes it.</summary>
    public string BaseUrl => _server.Root.TrimEnd('/');

    /// <summary>A failure every request gets, until set back to <see cref="PlatformFailure.None"/>.</summary>
    public PlatformFailure Failure { get; set; }

    /// <summary>Every request received so far, oldest first.</summary>
    public IReadOnlyList<PlatformRequest> Requests
    {
        get
        {
            lock (_gate)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>The requests to <paramref name="path"/> received so far, oldest first.</summary>
    public IReadOnlyList<PlatformRequest> RequestsTo(string path) => Requests.Where(r => r.Path == path).ToList();

    /// <summary>Every problem of every request so far; tests expect none.</summary>
    public IReadOnlyList<string> Problems => Requests.SelectMany(r => r.Problems.Select(p => $"{r.Path}: {p}")).ToList();

    /// <summary>The whole answer text {"E": null, "P": value}.</summary>
    public static string Answer(JsonNode? value) => new JsonObject { ["E"] = null, ["P"] = value?.DeepClone() }.ToJsonString();

    /// <summary>The whole answer text {"E": error}.</summary>
    public static string ErrorAnswer(string error) => new JsonObject { ["E"] = error }.ToJsonString();

    /// <summary>Answers requests to <paramref name="path"/> with <paramref name="answer"/> as it stands (any text, JSON or not).</summary>
    public void SetAnswer(string path, string answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        lock (_gate)
        {
            _answers[path] = answer;
        }
    }

    /// <summary>Fails the next <paramref name="count"/> requests, whatever their path, with <paramref name="failure"/>.</summary>
    public void FailNext(PlatformFailure failure, int count = 1)
    {
        lock (_gate)
        {
            for (int i = 0; i < count; i++)
            {
                _nextFailures.Enqueue(failure);
            }
        }
    }

    public void Dispose() => _server.Dispose();

    private async Task HandleAsync(HttpListenerContext context, CancellationToken stopping)
    {
        HttpListenerRequest request = context.Request;
        string path = request.Url?.AbsolutePath ?? string.Empty;
        if (path == UpdateCheckPath)
        {
            // The update check shares the base address but is a form post of its own service.
            await WriteAsync(context.Response, 404, "no update service here", stopping).ConfigureAwait(false);
            return;
        }

        using var raw = new MemoryStream();
        await request.InputStream.CopyToAsync(raw, stopping).ConfigureAwait(false);
        byte[] wire = raw.ToArray();

        var problems = new List<string>();
        (JsonNode? parameters, long jsonBytes) = ReadBody(request, wire, problems);
        if (parameters is not null)
        {
            CheckFields(path, parameters, problems);
        }

        PlatformFailure failure;
        string? answer;
        lock (_gate)
        {
            _requests.Add(new PlatformRequest(path, parameters, wire.Length, jsonBytes, problems));
            failure = _nextFailures.Count > 0 ? _nextFailures.Dequeue() : Failure;
            answer = _answers.GetValueOrDefault(path);
        }

        switch (failure)
        {
            case PlatformFailure.Hang:
                await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(false);
                return;
            case PlatformFailure.ServerError:
                await WriteAsync(context.Response, 500, "internal error", stopping).ConfigureAwait(false);
                return;
            case PlatformFailure.NotJson:
                await WriteAsync(context.Response, 200, "<html>maintenance</html>", stopping).ConfigureAwait(false);
                return;
            case PlatformFailure.Drop:
                // Promise a body, send a little of it, then cut the connection.
                context.Response.ContentLength64 = 1000;
                await context.Response.OutputStream.WriteAsync("{\"E\":nu"u8.ToArray(), stopping).ConfigureAwait(false);
                await context.Response.OutputStream.FlushAsync(stopping).ConfigureAwait(false);
                context.Response.Abort();
                return;
        }

        if (problems.Count > 0)
        {
            await WriteAsync(context.Response, 400, string.Join("; ", problems), stopping).ConfigureAwait(false);
            return;
        }

        if (answer is null)
        {
            await WriteAsync(context.Response, 404, "no such action", stopping).ConfigureAwait(false);
            return;
        }

        await WriteAsync(context.Response, 200, answer, stopping).ConfigureAwait(false);
    }

    private static (JsonNode? Parameters, long JsonBytes) ReadBody(HttpListenerRequest request, byte[] wire, List<string> problems)
    {
        if (request.HttpMethod != "POST")
        {
            problems.Add($"method {request.HttpMethod}, not POST");
        }

        if (request.ContentType is not { } type || !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            problems.Add($"Content-Type {request.ContentType ?? "missing"}, not application/json");
        }

        if (!string.Equals(request.Headers["Content-Encoding"], "deflate", StringComparison.OrdinalIgnoreCase))
        {
            problems.Add($"Content-Encoding {request.Headers["Content-Encoding"] ?? "missing"}, not deflate");
        }

        if (request.Headers["Transfer-Encoding"] is { } transfer && transfer.Contains("chunked", StringComparison.OrdinalIgnoreCase))
        {
            problems.Add("the body came chunked");
        }

        byte[] json;
        try
        {
            using var inflated = new MemoryStream();
            using (var deflate = new DeflateStream(new MemoryStream(wire), CompressionMode.Decompress))
            {
                deflate.CopyTo(inflated);
            }

            json = inflated.ToArray();
        }
        catch (InvalidDataException)
        {
            problems.Add("the body is not raw deflate");
            return (null, 0);
        }

        try
        {
            if (JsonNode.Parse(json) is JsonObject body && body.Count == 1 && body.ContainsKey("P"))
            {
                return (body["P"] ?? JsonValue.Create((string?)null), json.Length);
            }
        }
        catch (JsonException)
        {
        }

        problems.Add("the body is not {\"P\": ...}: " + Encoding.UTF8.GetString(json));
        return (null, json.Length);
    }

    private static void CheckFields(string path, JsonNode parameters, List<string> problems)
    {
        if (path == UploadPath)
        {
            CheckUpload(parameters, problems);
            return;
        }

        if (s_fieldOrders.TryGetValue(path, out string[]? order))
        {
            CheckOrder("P", parameters, [order], problems);
        }
    }

    private static void CheckUpload(JsonNode parameters, List<string> problems)
    {
        if (parameters is not JsonObject upload || upload["logs"] is not JsonArray logs)
        {
            problems.Add("the upload holds no \"logs\" array");
            return;
        }

        bool opens = logs.Any(log => log?["type"]?.GetValueKind() == JsonValueKind.String && (string?)log["type"] == "open");
        string[] order = opens ? ["logs", "time", .. s_openFields] : ["logs", "time"];
        CheckOrder("P", upload, [order], problems);
        foreach (JsonNode? log in logs)
        {
            string? type = log?["type"]?.GetValueKind() == JsonValueKind.String ? (string?)log["type"] : null;
            if (type is null || !s_logOrders.TryGetValue(type, out string[][]? orders))
            {
                problems.Add($"a log of unknown type: {log?.ToJsonString()}");
                continue;
            }

            CheckOrder($"a \"{type}\" log", log!, orders, problems);
        }
    }

    private static void CheckOrder(string what, JsonNode node, string[][] orders, List<string> problems)
    {
        string[] names = node is JsonObject fields ? fields.Select(f => f.Key).ToArray() : [];
        if (!orders.Any(order => order.SequenceEqual(names)))
        {
            problems.Add($"{what} has the fields [{string.Join(", ", names)}], not [{string.Join("] or [", orders.Select(o => string.Join(", ", o)))}]");
        }
    }

    private static async Task WriteAsync(HttpListenerResponse response, int status, string text, CancellationToken stopping)
    {
        byte[] body = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, stopping).ConfigureAwait(false);
    }
}
