using System.Net;
using System.Net.Sockets;

namespace Fledge.Fakes;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port, handing every request to a handler on a worker
/// thread of its own, so a request held open never holds up the others. Disposing it cancels
/// the token handlers get and stops listening.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int PortAttempts = 10;

    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, CancellationToken, Task> _handler;
    private readonly CancellationTokenSource _stopping = new();

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        _handler = handler ?? throw new ArgumentNullException(nameof(handler));
        (_listener, Root) = Listen();
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The server's address with a trailing slash, "http://127.0.0.1:PORT/".</summary>
    public string Root { get; }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Close();
    }

    // HttpListener cannot take port 0, so take one the system just gave out; another process may
    // grab it in between, hence the retries.
    private static (HttpListener Listener, string Root) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            string root = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(root);
            try
            {
                listener.Start();
                return (listener, root);
            }
            catch (HttpListenerException) when (attempt < PortAttempts)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private async Task AcceptAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => HandleAsync(context));
        }
    }

    private async Task HandleAsync(HttpListenerContext context)
    {
        try
        {
            await _handler(context, _stopping.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // The server is stopping or the client went away: drop the connection.
            context.Response.Abort();
        }
    }
}
