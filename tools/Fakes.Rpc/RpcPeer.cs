using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Fledge.Fakes.Rpc;

/// <summary>
/// A WebSocket RPC server on 127.0.0.1 (a free port), speaking the game's frames: it answers pings
/// with pongs and requests with responses (an echo of the parameters unless a responder is set for
/// the action), records every frame it receives, and can send any frame, request the client, stay
/// silent, refuse new connections or cut the open ones.
/// </summary>
public sealed class RpcPeer : IAsyncDisposable
{
    private static readonly JsonSerializerOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ConcurrentDictionary<PeerConnection, bool> _open = new();
    private readonly ConcurrentQueue<string> _rawTexts = new();
    private readonly ConcurrentQueue<JsonObject> _received = new();
    private readonly ConcurrentDictionary<string, Func<JsonObject, JsonObject?>> _responders = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, TaskCompletionSource<JsonObject>> _awaited = new();
    private WebApplication? _app;
    private PeerCipher? _cipher;
    private volatile PeerConnection? _latest;
    private int _attempts;
    private int _nextId;

    private RpcPeer()
    {
    }

    /// <summary>The address to connect to, "ws://127.0.0.1:PORT/".</summary>
    public string Url { get; private set; } = "";

    /// <summary>False: requests are recorded and never answered, so the client's time-out runs out.</summary>
    public bool AnswerRequests { get; set; } = true;

    /// <summary>False: pings are recorded and never answered, as by a peer gone silent.</summary>
    public bool AnswerPings { get; set; } = true;

    /// <summary>True: the opening handshake of every new connection is refused with status 503.</summary>
    public bool RefuseConnections { get; set; }

    /// <summary>Opening handshakes received, refused ones included.</summary>
    public int ConnectionAttempts => Volatile.Read(ref _attempts);

    public int OpenConnections => _open.Count;

    /// <summary>Every text received, exactly as it came over the wire.</summary>
    public IReadOnlyList<string> RawTexts => _rawTexts.ToArray();

    /// <summary>Every frame received that deciphered (when a cipher is set) and parsed as a JSON object, in order.</summary>
    public IReadOnlyList<JsonObject> Received => _received.ToArray();

    public static async Task<RpcPeer> StartAsync()
    {
        var peer = new RpcPeer();
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        WebApplication app = builder.Build();
        app.UseWebSockets();
        app.Run(peer.ServeAsync);
        await app.StartAsync().ConfigureAwait(false);

        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        peer.Url = "ws" + address["http".Length..] + "/";
        peer._app = app;
        return peer;
    }

    /// <summary>The frames received of one kind ("Req", "Push", "Ping", ...), in order.</summary>
    public IReadOnlyList<JsonObject> ReceivedOfKind(string kind) =>
        Received.Where(f => f["T"] is JsonValue t && t.TryGetValue(out string? s) && s == kind).ToArray();

    /// <summary>Frames are enciphered both ways from now on.</summary>
    public void UseCipher(string key, string iv) => _cipher = new PeerCipher(key, iv);

    /// <summary>Answers requests for <paramref name="action"/> with the frame the function makes of the request; null answers nothing.</summary>
    public void Respond(string action, Func<JsonObject, JsonObject?> respond) => _responders[action] = respond;

    /// <summary>Sends a frame to the latest client, enciphered when a cipher is set.</summary>
    public Task SendAsync(JsonObject frame)
    {
        string text = frame.ToJsonString(s_json);
        return SendTextAsync(_cipher is null ? text : _cipher.Encrypt(text));
    }

    /// <summary>Sends a text exactly as given, malformed or not, to the latest client.</summary>
    public Task SendTextAsync(string text) =>
        (_latest ?? throw new InvalidOperationException("No client has connected.")).SendAsync(text);

    /// <summary>Sends a request to the latest client; the task ends with its response frame.</summary>
    public async Task<JsonObject> RequestAsync(string action, JsonObject? param = null)
    {
        int id = Interlocked.Increment(ref _nextId);
        var response = new TaskCompletionSource<JsonObject>(TaskCreationOptions.RunContinuationsAsynchronously);
        _awaited[id] = response;
        await SendAsync(RpcFrames.Req(id, action, param)).ConfigureAwait(false);
        return await response.Task.ConfigureAwait(false);
    }

    public Task PushAsync(string action, JsonObject? param = null) =>
        SendAsync(RpcFrames.Push(Interlocked.Increment(ref _nextId), action, param));

    /// <summary>Cuts every open connection without a closing handshake.</summary>
    public void DropConnections()
    {
        foreach (PeerConnection connection in _open.Keys)
        {
            connection.Abort();
        }
    }

    public async ValueTask DisposeAsync()
    {
        DropConnections();
        if (_app is not null)
        {
            await _app.StopAsync().ConfigureAwait(false);
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }

    private async Task ServeAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        Interlocked.Increment(ref _attempts);
        if (RefuseConnections)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }

        using WebSocket socket = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        var connection = new PeerConnection(socket);
        _open[connection] = true;
        _latest = connection;
        try
        {
            while (await connection.ReceiveAsync().ConfigureAwait(false) is { } text)
            {
                await HandleAsync(connection, text).ConfigureAwait(false);
            }
        }
        finally
        {
            _open.TryRemove(connection, out _);
        }
    }

    private async Task HandleAsync(PeerConnection connection, string raw)
    {
        _rawTexts.Enqueue(raw);
        if (Parse(_cipher is null ? raw : _cipher.TryDecrypt(raw)) is not { } frame)
        {
            return;
        }

        _received.Enqueue(frame);
        JsonObject? answer = (string?)frame["T"] switch
        {
            "Ping" when AnswerPings => RpcFrames.Pong(frame["P"]?.DeepClone()),
            "Req" when AnswerRequests => Answer(frame),
            "Resp" => Settle(frame),
            _ => null,
        };
        if (answer is not null)
        {
            string text = answer.ToJsonString(s_json);
            await connection.SendAsync(_cipher is null ? text : _cipher.Encrypt(text)).ConfigureAwait(false);
        }
    }

    private JsonObject? Answer(JsonObject request)
    {
        string action = (string?)request["A"] ?? "";
        if (_responders.TryGetValue(action, out Func<JsonObject, JsonObject?>? respond))
        {
            return respond(request);
        }

        return RpcFrames.Resp((int)request["ID"]!, result: request["P"]?.DeepClone());
    }

    private JsonObject? Settle(JsonObject response)
    {
        if (response["ID"] is JsonValue id && id.TryGetValue(out int number) && _awaited.TryRemove(number, out TaskCompletionSource<JsonObject>? awaiting))
        {
            awaiting.SetResult(response);
        }

        return null;
    }

    private static JsonObject? Parse(string? text)
    {
        if (text is null)
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
