using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class WebTransferTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _root;
    private readonly string _folder = Directory.CreateTempSubdirectory("fledge-web-").FullName;

    public WebTransferTests()
    {
        int port = FreePort();
        _root = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_root);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    [Fact]
    public void AGetReceivesTheBodyAndReportsFullProgress()
    {
        using WebTransfer request = WebTransfer.Get(_root + "hello").Send().Wait();
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("你好", request.Text);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void AnErrorStatusIsAnErrorAndNeverLandsInTheDownloadFile()
    {
        string target = Path.Combine(_folder, "patch.bin");
        using WebTransfer request = WebTransfer.Get(_root + "missing").SaveTo(target).Send().Wait();
        Assert.Equal(404, request.ResponseCode);
        Assert.StartsWith("HTTP/1.1 404", request.Error, StringComparison.Ordinal);
        Assert.False(File.Exists(target));
        Assert.False(File.Exists(target + ".part"));
    }

    [Fact]
    public void AFormPostSendsItsFieldsUrlEncoded()
    {
        using WebTransfer request = WebTransfer.PostForm(_root + "echo", new[] { KeyValuePair.Create("P", "{\"a\": \"b c\"}") }).Send().Wait();
        Assert.Equal("P=%7B%22a%22%3A+%22b+c%22%7D", request.Text);
    }

    [Fact]
    public void ADownloadToAFileStreamsTheBodyThereAndKeepsNoneInMemory()
    {
        string target = Path.Combine(_folder, "big.bin");
        using WebTransfer request = WebTransfer.Get(_root + "big").SaveTo(target).Send().Wait();
        Assert.Null(request.Error);
        Assert.Null(request.Bytes);
        Assert.Equal(3_000_000, new FileInfo(target).Length);
        Assert.Equal(3_000_000, request.BytesReceived);
    }

    [Fact]
    public void AFileAddressReadsTheFileAndAMissingOneIsAnError()
    {
        string file = Path.Combine(_folder, "language");
        File.WriteAllText(file, "zh");
        using WebTransfer found = WebTransfer.Get(new Uri(file).AbsoluteUri).Send().Wait();
        using WebTransfer missing = WebTransfer.Get(new Uri(file + "-none").AbsoluteUri).Send().Wait();
        Assert.Equal("zh", found.Text);
        Assert.NotNull(missing.Error);
        Assert.Null(missing.Bytes);
    }

    [Fact]
    public void ARefusedTransferIsDoneFromTheStartWithItsError()
    {
        using WebTransfer refused = WebTransfer.Refused(_root + "hello", "not fetched");

        Assert.True(refused.IsDone);
        Assert.Equal("not fetched", refused.Error);
        Assert.Null(refused.Bytes);
        Assert.Same(refused, refused.Wait());
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        Directory.Delete(_folder, recursive: true);
    }

    private static int FreePort()
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using HttpListenerResponse response = context.Response;
            byte[] body;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/hello":
                    body = Encoding.UTF8.GetBytes("你好");
                    break;
                case "/echo":
                    using (var reader = new StreamReader(context.Request.InputStream))
                    {
                        body = Encoding.UTF8.GetBytes(await reader.ReadToEndAsync());
                    }

                    break;
                case "/big":
                    body = new byte[3_000_000];
                    break;
                default:
                    response.StatusCode = 404;
                    body = Encoding.UTF8.GetBytes("not here");
                    break;
            }

            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
        }
    }
}
