using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Engine.Net;

/// <summary>
/// One web transfer (http, https or file addresses) that runs off the main thread and is polled
/// from it: <see cref="IsDone"/>, <see cref="Error"/>, <see cref="Progress"/>, then the received
/// bytes. A response of status 400 or more is an error, with the status as its text. A request
/// made with <see cref="SaveTo"/> streams its body to that file instead of holding it in memory,
/// and can have the body's MD5 checked on the way before the file is kept.
/// </summary>
public sealed class WebTransfer : IDisposable
{
    private const int BufferSize = 81920;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler { AutomaticDecompression = System.Net.DecompressionMethods.All })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel = new();
    private readonly HttpMethod _method;
    private readonly HttpContent? _content;
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private Task? _task;
    private string? _expectedMd5;
    private byte[]? _bytes;
    private long _received;
    private long _expected = -1;
    private volatile bool _done;
    private volatile string? _error;

    private WebTransfer(string url, HttpMethod method, HttpContent? content)
    {
        Url = url ?? throw new ArgumentNullException(nameof(url));
        _method = method;
        _content = content;
    }

    public string Url { get; }

    /// <summary>Where the body is written, for a download to a file; null keeps it in memory.</summary>
    public string? SavePath { get; private set; }

    public bool IsDone => _done;

    /// <summary>Null on success; otherwise what went wrong, as text.</summary>
    public string? Error => _error;

    /// <summary>The HTTP status, or 0 before a response or for a file address.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Received bytes from 0 to 1; 0.5 while the size is unknown and the body still comes.</summary>
    public float Progress
    {
        get
        {
            if (_done)
            {
                return 1f;
            }

            long expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1f, Interlocked.Read(ref _received) / (float)expected) : _task is null ? 0f : 0.5f;
        }
    }

    public long BytesReceived => Interlocked.Read(ref _received);

    /// <summary>The body, once done without error (null for a download to a file).</summary>
    public byte[]? Bytes => _done ? _bytes : null;

    public string? Text => Bytes is { } bytes ? new System.Text.UTF8Encoding(false).GetString(bytes) : null;

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    public static WebTransfer Get(string url) => new(url, HttpMethod.Get, null);

    /// <summary>A transfer that is never sent: done from the start, with <paramref name="error"/>, for an address the caller will not fetch.</summary>
    public static WebTransfer Refused(string url, string error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var transfer = new WebTransfer(url, HttpMethod.Get, null);
        transfer._error = error;
        transfer._done = true;
        transfer._task = Task.CompletedTask;
        return transfer;
    }

    /// <summary>A POST of URL-encoded form fields.</summary>
    public static WebTransfer PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(url, HttpMethod.Post, new FormUrlEncodedContent(fields));

    /// <summary>A POST of raw bytes with their content type.</summary>
    public static WebTransfer Post(string url, byte[] body, string contentType)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        return new WebTransfer(url, HttpMethod.Post, content);
    }

    public WebTransfer SetHeader(string name, string value)
    {
        _headers[name] = value;
        return this;
    }

    /// <summary>
    /// Streams the body into <paramref name="path"/> (through a temporary file renamed at the end)
    /// instead of memory. With <paramref name="expectedMd5"/> (hex, any case) the body is hashed as
    /// it streams; a body of another digest is deleted and the transfer ends with an error, so
    /// only a verified file ever appears at <paramref name="path"/>.
    /// </summary>
    public WebTransfer SaveTo(string path, string? expectedMd5 = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        SavePath = path;
        _expectedMd5 = expectedMd5;
        return this;
    }

    /// <summary>Starts the request; it runs on its own, and callers poll it.</summary>
    public WebTransfer Send()
    {
        if (_task is not null)
        {
            throw new InvalidOperationException($"The transfer of {Url} was already sent.");
        }

        _task = Task.Run(RunAsync);
        return this;
    }

    /// <summary>Blocks until the request is done; for the few loads that must finish before the caller goes on.</summary>
    public WebTransfer Wait()
    {
        if (_task is null)
        {
            Send();
        }

        _task!.GetAwaiter().GetResult();
        return this;
    }

    /// <summary>Stops the request; it ends as done with the error "Aborted".</summary>
    public void Abort() => _cancel.Cancel();

    public void Dispose()
    {
        _cancel.Cancel();
        _content?.Dispose();
    }

    private async Task RunAsync()
    {
        try
        {
            if (Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) && uri.IsFile)
            {
                await ReadFileAsync(uri.LocalPath).ConfigureAwait(false);
            }
            else
            {
                await SendHttpAsync().ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            _error = "Aborted";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException or UriFormatException)
        {
            _error = e.Message;
        }
        finally
        {
            _done = true;
        }
    }

    private async Task ReadFileAsync(string path)
    {
        if (!File.Exists(path))
        {
            _error = $"Cannot read {path}: no such file";
            return;
        }

        await using FileStream source = File.OpenRead(path);
        Interlocked.Exchange(ref _expected, source.Length);
        await CopyBodyAsync(source).ConfigureAwait(false);
    }

    private async Task SendHttpAsync()
    {
        using var message = new HttpRequestMessage(_method, Url) { Content = _content };
        foreach ((string name, string value) in _headers)
        {
            // Headers that describe the body (its encoding, say) belong to the content, not the request.
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                _content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        using HttpResponseMessage response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token).ConfigureAwait(false);
        ResponseCode = (int)response.StatusCode;
        ResponseHeaders = response.Headers.Concat(response.Content.Headers)
            .GroupBy(h => h.Key, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(g => g.Key, g => string.Join(", ", g.SelectMany(h => h.Value)), StringComparer.OrdinalIgnoreCase);
        Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
        if (ResponseCode >= 400)
        {
            // An error page is never written where a download was meant to land.
            _bytes = await response.Content.ReadAsByteArrayAsync(_cancel.Token).ConfigureAwait(false);
            _error = $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}";
            return;
        }

        await using Stream body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
        await CopyBodyAsync(body).ConfigureAwait(false);
    }

    private async Task CopyBodyAsync(Stream source)
    {
        if (SavePath is null)
        {
            using var memory = new MemoryStream();
            await PumpAsync(source, memory, digest: null).ConfigureAwait(false);
            _bytes = memory.ToArray();
            return;
        }

        string target = Path.GetFullPath(SavePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string temp = target + ".part";
        using IncrementalHash? digest = _expectedMd5 is null ? null : IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        try
        {
            await using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, useAsync: true))
            {
                await PumpAsync(source, file, digest).ConfigureAwait(false);
                file.Flush(flushToDisk: true);
            }

            if (digest is not null)
            {
                string actual = Convert.ToHexStringLower(digest.GetHashAndReset());
                if (!string.Equals(actual, _expectedMd5, StringComparison.OrdinalIgnoreCase))
                {
                    File.Delete(temp);
                    _error = $"MD5 mismatch for {Url}: expected {_expectedMd5}, received {actual}";
                    return;
                }
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    private async Task PumpAsync(Stream source, Stream target, IncrementalHash? digest)
    {
        if (digest is not null)
        {
            await PumpHashingAsync(source, target, digest).ConfigureAwait(false);
            return;
        }

        var buffer = new byte[BufferSize];
        int read;
        while ((read = await source.ReadAsync(buffer, _cancel.Token).ConfigureAwait(false)) > 0)
        {
            await target.WriteAsync(buffer.AsMemory(0, read), _cancel.Token).ConfigureAwait(false);
            Interlocked.Add(ref _received, read);
        }
    }

    // Hashing costs about as much as receiving, so a chunk is hashed and written while the next
    // one arrives: two buffers take turns, and a buffer is read into again only once its chunk
    // has been both hashed and written. Chunks reach the digest in order.
    private async Task PumpHashingAsync(Stream source, Stream target, IncrementalHash digest)
    {
        byte[][] buffers = [new byte[BufferSize], new byte[BufferSize]];
        Task previous = Task.CompletedTask;
        int turn = 0;
        try
        {
            int read;
            while ((read = await source.ReadAsync(buffers[turn], _cancel.Token).ConfigureAwait(false)) > 0)
            {
                await previous.ConfigureAwait(false);
                previous = HashAndWriteAsync(buffers[turn], read, target, digest);
                turn ^= 1;
            }
        }
        catch
        {
            // The chunk in flight settles before the caller closes the file under it.
            await Task.WhenAny(previous).ConfigureAwait(false);
            throw;
        }

        await previous.ConfigureAwait(false);
    }

    private async Task HashAndWriteAsync(byte[] chunk, int count, Stream target, IncrementalHash digest)
    {
        var hashing = Task.Run(() => digest.AppendData(chunk, 0, count));
        await target.WriteAsync(chunk.AsMemory(0, count), _cancel.Token).ConfigureAwait(false);
        await hashing.ConfigureAwait(false);
        Interlocked.Add(ref _received, count);
    }
}
