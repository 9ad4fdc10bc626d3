using System.Net;

namespace Fledge.Fakes;

/// <summary>
/// Every service the game talks to behind one loopback address, as the game's one service address
/// (its --service-url) expects: the account service under "/ucenter/", the house adverts under
/// "/api/Adv/", the update check at "/api/update/check", and the game-platform service for every
/// other path. Each request is passed on to the fake that owns its path and that fake's answer is
/// passed back, so each fake keeps its own record of what reached it.
/// </summary>
public sealed class FakeServices : IDisposable
{
    private const string AccountPrefix = "/ucenter/";
    private const string AdvertPrefix = "/api/Adv/";
    private const string UpdateCheckPath = "/api/update/check";

    // Headers that belong to one connection, not to the request passed on.
    private static readonly HashSet<string> s_hopHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Host", "Connection", "Content-Length", "Transfer-Encoding", "Expect", "Keep-Alive",
    };

    private readonly LoopbackServer _server;
    private readonly HttpClient _client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.None, UseProxy = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public FakeServices()
    {
        _server = new LoopbackServer(HandleAsync);
    }

    /// <summary>The one address, "http://127.0.0.1:PORT/".</summary>
    public string Root => _server.Root;

    public FakePlatformService Platform { get; } = new();

    public FakeAccountService Account { get; } = new();

    public FakeHouseAdvertService HouseAdverts { get; } = new();

    public FakeUpdateService Update { get; } = new();

    public void Dispose()
    {
        _server.Dispose();
        _client.Dispose();
        Platform.Dispose();
        Account.Dispose();
        HouseAdverts.Dispose();
        Update.Dispose();
    }

    /// <summary>The fake whose root serves <paramref name="path"/>.</summary>
    public string RootFor(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.StartsWith(AccountPrefix, StringComparison.Ordinal))
        {
            return Account.Root;
        }

        if (path.StartsWith(AdvertPrefix, StringComparison.Ordinal))
        {
            return HouseAdverts.Root;
        }

        return path == UpdateCheckPath ? Update.Root : Platform.BaseUrl + "/";
    }

    private async Task HandleAsync(HttpListenerContext context, CancellationToken stopping)
    {
        HttpListenerRequest request = context.Request;
        string pathAndQuery = request.Url?.PathAndQuery ?? "/";
        string path = request.Url?.AbsolutePath ?? "/";
        var target = new Uri(new Uri(RootFor(path)), pathAndQuery.TrimStart('/'));

        using var forward = new HttpRequestMessage(new HttpMethod(request.HttpMethod), target);
        using var body = new MemoryStream();
        await request.InputStream.CopyToAsync(body, stopping).ConfigureAwait(false);
        if (body.Length > 0 || request.HasEntityBody)
        {
            forward.Content = new ByteArrayContent(body.ToArray());
        }

        foreach (string? name in request.Headers.AllKeys)
        {
            if (name is null || s_hopHeaders.Contains(name))
            {
                continue;
            }

            string[] values = request.Headers.GetValues(name) ?? [];
            if (!forward.Headers.TryAddWithoutValidation(name, values))
            {
                forward.Content?.Headers.TryAddWithoutValidation(name, values);
            }
        }

        HttpResponseMessage answer;
        try
        {
            answer = await _client.SendAsync(forward, HttpCompletionOption.ResponseHeadersRead, stopping).ConfigureAwait(false);
        }
        catch (HttpRequestException)
        {
            // The fake behind dropped the connection on purpose: drop this one as well.
            context.Response.Abort();
            return;
        }

        using (answer)
        {
            HttpListenerResponse response = context.Response;
            response.StatusCode = (int)answer.StatusCode;
            foreach ((string name, IEnumerable<string> values) in answer.Content.Headers)
            {
                if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
                {
                    response.ContentType = string.Join(", ", values);
                }
            }

            byte[] bytes;
            try
            {
                bytes = await answer.Content.ReadAsByteArrayAsync(stopping).ConfigureAwait(false);
            }
            catch (HttpRequestException)
            {
                response.Abort();
                return;
            }

            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes, stopping).ConfigureAwait(false);
        }
    }
}
