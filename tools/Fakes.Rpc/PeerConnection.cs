using System.Net.WebSockets;
using System.Text;

namespace Fledge.Fakes.Rpc;

/// <summary>One accepted client socket; a socket takes one send at a time, so sends queue on a lock.</summary>
internal sealed class PeerConnection
{
    private readonly WebSocket _socket;
    private readonly SemaphoreSlim _sendLock = new(1, 1);

    public PeerConnection(WebSocket socket)
    {
        _socket = socket;
    }

    public async Task SendAsync(string text)
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_socket.State == WebSocketState.Open)
            {
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None).ConfigureAwait(false);
            }
        }
        catch (WebSocketException)
        {
            // The client went away meanwhile; a real server drops the frame too.
        }
        finally
        {
            _sendLock.Release();
        }
    }

    /// <summary>The next whole text message, or null once the client closed or the socket broke.</summary>
    public async Task<string?> ReceiveAsync()
    {
        var message = new MemoryStream();
        var buffer = new byte[8192];
        try
        {
            while (true)
            {
                WebSocketReceiveResult result = await _socket.ReceiveAsync(buffer, CancellationToken.None).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    await CloseOutputAsync().ConfigureAwait(false);
                    return null;
                }

                message.Write(buffer, 0, result.Count);
                if (result.EndOfMessage)
                {
                    return Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            return null;
        }
    }

    /// <summary>Cuts the connection without a closing handshake, as a crashed server or a lost network would.</summary>
    public void Abort() => _socket.Abort();

    private async Task CloseOutputAsync()
    {
        await _sendLock.WaitAsync().ConfigureAwait(false);
        try
        {
            await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None).ConfigureAwait(false);
        }
        catch (WebSocketException)
        {
        }
        finally
        {
            _sendLock.Release();
        }
    }
}
