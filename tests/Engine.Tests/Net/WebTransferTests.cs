using System.Net;
using System.Security.Cryptography;
using System.Text;
using Engine.Net;
using Fledge.Fakes;

namespace Engine.Tests.Net;

public sealed class WebTransferTests : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly string _root;
    private readonly string _folder = Directory.CreateTempSubdirectory("fledge-web-").FullName;

    public WebTransferTests()
    {
        _server = new LoopbackServer(ServeAsync);
        _root = _server.Root;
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

    // A header of the request itself, and one that describes the body: both reach the server.
    [Theory]
    [InlineData("X-Client", "fledge")]
    [InlineData("Content-Encoding", "deflate")]
    public void AHeaderSetOnAPostReachesTheServerWhereverItBelongs(string name, string value)
    {
        using WebTransfer request = WebTransfer.Post(_root + "header?name=" + name, [1, 2, 3], "application/json").SetHeader(name, value).Send().Wait();

        Assert.Equal(value, request.Text);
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADownloadWithItsMd5LandsWhateverTheCaseOfTheDigest(bool upperCase)
    {
        string target = Path.Combine(_folder, "big.bin");
        string md5 = Convert.ToHexStringLower(MD5.HashData(new byte[3_000_000]));
        using WebTransfer request = WebTransfer.Get(_root + "big").SaveTo(target, upperCase ? md5.ToUpperInvariant() : md5).Send().Wait();
        Assert.Null(request.Error);
        Assert.Equal(3_000_000, new FileInfo(target).Length);
    }

    [Fact]
    public void ADownloadOfAnotherMd5IsAnErrorAndLeavesTheOldFileAlone()
    {
        string target = Path.Combine(_folder, "big.bin");
        File.WriteAllText(target, "old");
        using WebTransfer request = WebTransfer.Get(_root + "big").SaveTo(target, new string('0', 32)).Send().Wait();
        Assert.StartsWith("MD5 mismatch", request.Error, StringComparison.Ordinal);
        Assert.Equal("old", File.ReadAllText(target));
        Assert.False(File.Exists(target + ".part"));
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
        using var refused = WebTransfer.Refused(_root + "hello", "not fetched");

        Assert.True(refused.IsDone);
        Assert.Equal("not fetched", refused.Error);
        Assert.Null(refused.Bytes);
        Assert.Same(refused, refused.Wait());
    }

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static async Task ServeAsync(HttpListenerContext context, CancellationToken stopping)
    {
        HttpListenerResponse response = context.Response;
        byte[] body;
        switch (context.Request.Url!.AbsolutePath)
        {
            case "/hello":
                body = Encoding.UTF8.GetBytes("你好");
                break;
            case "/echo":
                using (var reader = new StreamReader(context.Request.InputStream))
                {
                    body = Encoding.UTF8.GetBytes(await reader.ReadToEndAsync(stopping));
                }

                break;
            case "/header":
                body = Encoding.UTF8.GetBytes(context.Request.Headers[context.Request.QueryString["name"]!] ?? "missing");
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
        await response.OutputStream.WriteAsync(body, stopping);
    }
}
