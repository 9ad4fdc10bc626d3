using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;

namespace Fledge.Fakes;

/// <summary>
/// The patch download service on loopback: GET "/PatchDownload/{name}-{version}" answers the file
/// added under that name and version, or fails it the way <see cref="Fail"/> or
/// <see cref="Failure"/> says.
/// </summary>
public sealed class FakePatchServer : IDisposable
{
    private const int ChunkSize = 64 * 1024;

    private readonly LoopbackServer _server;
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, PatchServerFailure> _failures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _downloads = new(StringComparer.Ordinal);

    public FakePatchServer()
    {
        _server = new LoopbackServer(HandleAsync);
    }

    /// <summary>The download address template that the update service hands out for this server.</summary>
    public string UrlTemplate => _server.Root + "PatchDownload/{0}-{1}";

    /// <summary>How every download fails, unless one of its own was set with <see cref="Fail"/>.</summary>
    public PatchServerFailure Failure { get; set; }

    /// <summary>Serves <paramref name="content"/> as the patch; returns its MD5 hex, as the update service lists it.</summary>
    public string Add(string name, int version, byte[] content)
    {
        _files[Key(name, version)] = content;
        return Convert.ToHexStringLower(MD5.HashData(content));
    }

    /// <summary>Fails the downloads of one patch name, whatever its version.</summary>
    public void Fail(string name, PatchServerFailure failure) => _failures[name] = failure;

    /// <summary>How often a patch of that name was asked for.</summary>
    public int Downloads(string name) => _downloads.TryGetValue(name, out int count) ? count : 0;

    public void Dispose() => _server.Dispose();

    private static string Key(string name, int version) => $"{name}-{version}";

    private async Task HandleAsync(HttpListenerContext context, CancellationToken stopping)
    {
        HttpListenerResponse response = context.Response;
        const string prefix = "/PatchDownload/";
        string path = WebUtility.UrlDecode(context.Request.Url!.AbsolutePath);
        int dash = path.LastIndexOf('-');
        if (!path.StartsWith(prefix, StringComparison.Ordinal) || dash < prefix.Length
            || !_files.TryGetValue(path[prefix.Length..], out byte[]? content))
        {
            response.StatusCode = 404;
            return;
        }

        string name = path[prefix.Length..dash];
        _downloads.AddOrUpdate(name, 1, (_, count) => count + 1);
        switch (_failures.TryGetValue(name, out PatchServerFailure own) ? own : Failure)
        {
            case PatchServerFailure.Hang:
                await Task.Delay(Timeout.Infinite, stopping).ConfigureAwait(false);
                return;
            case PatchServerFailure.ServerError:
                response.StatusCode = 500;
                return;
            case PatchServerFailure.WrongContent:
                byte[] changed = content.Length == 0 ? [0] : (byte[])content.Clone();
                changed[changed.Length / 2] ^= 0xFF;
                await SendAsync(response, changed, changed.Length, stopping).ConfigureAwait(false);
                return;
            case PatchServerFailure.Truncated:
                await SendAsync(response, content, content.Length / 2, stopping).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(stopping).ConfigureAwait(false);
                response.Abort();
                return;
            default:
                await SendAsync(response, content, content.Length, stopping).ConfigureAwait(false);
                return;
        }
    }

    // The whole length is announced even when less is sent, as a dropped connection would leave it.
    private static async Task SendAsync(HttpListenerResponse response, byte[] content, int count, CancellationToken stopping)
    {
        response.ContentType = "application/octet-stream";
        response.ContentLength64 = Math.Max(count, content.Length);
        for (int offset = 0; offset < count; offset += ChunkSize)
        {
            await response.OutputStream.WriteAsync(content.AsMemory(offset, Math.Min(ChunkSize, count - offset)), stopping).ConfigureAwait(false);
        }
    }
}
