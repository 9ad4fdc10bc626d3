using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace QuorPlugin.RPC;

/// <summary>
/// One WebSocket connection, run on the thread pool: it opens, writes the texts handed to it in
/// order, reads whole messages as text, and tells its owner of the opening, each message and the
/// end from those threads. Once detached it tells nothing more.
/// </summary>
internal sealed class WsConnection
{
    // A peer that never finishes the closing handshake is cut off after this long.
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(5);

    private readonly Uri uri;
    private readonly Action<WsConnection> onOpened;
    private readonly Action<WsConnection, string> onMessage;
    private readonly Action<WsConnection> onClosed;
    private readonly ClientWebSocket socket = new();
    private readonly Channel<string> outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource cancel = new();
    private volatile bool detached;

    public WsConnection(Uri uri, Action<WsConnection> onOpened, Action<WsConnection, string> onMessage, Action<WsConnection> onClosed)
    {
        this.uri = uri;
        this.onOpened = onOpened;
        this.onMessage = onMessage;
        this.onClosed = onClosed;
    }

    public bool IsOpen => socket.State == WebSocketState.Open;

    public void Open() => _ = Task.Run(RunAsync);

    /// <summary>Hands a text frame to the writer; after the connection ends it is dropped.</summary>
    public void Send(string text) => outgoing.Writer.TryWrite(text);

    /// <summary>Detaches the owner, writes what was handed over, then closes; a connection still opening is abandoned at once.</summary>
    public void Close()
    {
        detached = true;
        outgoing.Writer.TryComplete();
        if (socket.State is WebSocketState.None or WebSocketState.Connecting)
        {
            cancel.Cancel();
            return;
        }

        cancel.CancelAfter(CloseGrace);
    }

    private async Task RunAsync()
    {
        try
        {
            await socket.ConnectAsync(uri, cancel.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Refused, unreachable or abandoned: the owner hears of it as the end of the connection.
            socket.Dispose();
            TellClosed();
            return;
        }

        if (!detached)
        {
            onOpened(this);
        }

        Task writing = WriteAsync();
        await ReadAsync().ConfigureAwait(false);
        outgoing.Writer.TryComplete();
        cancel.CancelAfter(CloseGrace);
        await writing.ConfigureAwait(false);
        socket.Dispose();
        TellClosed();
    }

    private async Task ReadAsync()
    {
        var message = new ArrayBufferWriter<byte>(4096);
        try
        {
            while (true)
            {
                ValueWebSocketReceiveResult result = await socket.ReceiveAsync(message.GetMemory(4096), cancel.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return;
                }

                message.Advance(result.Count);
                if (result.EndOfMessage)
                {
                    string text = Encoding.UTF8.GetString(message.WrittenSpan);
                    message.ResetWrittenCount();
                    if (!detached)
                    {
                        onMessage(this, text);
                    }
                }
            }
        }
        catch (Exception)
        {
            // A dropped or aborted connection ends the reading like a closing handshake does.
        }
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (string text in outgoing.Reader.ReadAllAsync(cancel.Token).ConfigureAwait(false))
            {
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, cancel.Token).ConfigureAwait(false);
            }

            // The closing handshake goes through the writer too: a socket takes one send at a time.
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel.Token).ConfigureAwait(false);
            }
        }
        catch (Exception)
        {
            // A write that fails leaves the connection unusable; stop the reader so the end is told.
            cancel.Cancel();
        }
    }

    private void TellClosed()
    {
        if (!detached)
        {
            onClosed(this);
        }
    }
}
