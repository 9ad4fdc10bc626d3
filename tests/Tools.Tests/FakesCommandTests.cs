using System.Net;
using System.Text;
using Fledge.Fakes;
using Fledge.Tools;

namespace Tools.Tests;

public sealed class FakesCommandTests
{
    [Theory]
    [InlineData("/ucenter/user/login_with_visitor", "account")]
    [InlineData("/api/Adv/get_adv", "adverts")]
    [InlineData("/api/update/check", "update")]
    [InlineData("/api/report/upload", "platform")]
    [InlineData("/api/client/useredeemcode", "platform")]
    public void EachPathGoesToTheFakeThatServesIt(string path, string owner)
    {
        using var services = new FakeServices();
        string expected = owner switch
        {
            "account" => services.Account.Root,
            "adverts" => services.HouseAdverts.Root,
            "update" => services.Update.Root,
            _ => services.Platform.BaseUrl + "/",
        };

        Assert.Equal(expected, services.RootFor(path));
    }

    [Fact]
    public async Task ARequestToTheOneAddressReachesItsFakeAndItsAnswerComesBack()
    {
        using FakeServices services = FakesCommand.Start();
        using var client = new HttpClient();
        var form = new FormUrlEncodedContent([new("app_id", "kite"), new("udid", "device-1")]);

        using HttpResponseMessage answer = await client.PostAsync(new Uri(services.Root + "api/Adv/get_adv"), form);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains(FakesCommand.AdvertAddress, await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        (string Path, IReadOnlyDictionary<string, string> Form) request = Assert.Single(services.HouseAdverts.Requests);
        Assert.Equal(FakeHouseAdvertService.AdvertPath, request.Path);
        Assert.Equal("device-1", request.Form["udid"]);
    }

    [Fact]
    public async Task ADeflatedPlatformRequestKeepsItsHeadersThroughTheOneAddress()
    {
        using FakeServices services = FakesCommand.Start();
        using var client = new HttpClient();
        byte[] body = Deflate("""{"P":{"appId":"kite","pkgType":"base","uid":"u1","code":"HELLO","lang":"en_US"}}""");
        using var content = new ByteArrayContent(body);
        content.Headers.ContentEncoding.Add("deflate");
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");

        using HttpResponseMessage answer = await client.PostAsync(new Uri(services.Root + "api/client/useredeemcode"), content);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains("coin", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Single(services.Platform.RequestsTo(FakesCommand.RedeemPath));
    }

    private static byte[] Deflate(string text)
    {
        using var output = new MemoryStream();
        using (var deflate = new System.IO.Compression.DeflateStream(output, System.IO.Compression.CompressionLevel.Optimal))
        {
            deflate.Write(Encoding.UTF8.GetBytes(text));
        }

        return output.ToArray();
    }
}
