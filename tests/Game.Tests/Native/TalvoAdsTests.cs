using Engine.Content;
using Fledge.Fakes;
using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

[Collection("Engine")]
public sealed class TalvoAdsTests : IDisposable
{
    private const string Address = "https://fledge.example/apps/kite";

    private readonly TalvoAdRig _rig = new();

    // The module's own start fetches an advert too, whose answer could land amid a test's own fetches.
    public TalvoAdsTests()
    {
        _rig.Client.Ads.TalvoAds = new TalvoAds(_rig.Client.Config);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AnAdvertIsFetchedAtTheStartWithTheApplicationAndTheDevice()
    {
        _rig.Client.Ads.TalvoAds = null;
        _rig.Client.Ads.Ready();

        _rig.StepUntil(() => _rig.Service.Requests.Count == 1, "the first fetch");

        (string path, IReadOnlyDictionary<string, string> form) = _rig.Service.Requests.Single();
        Assert.Equal(FakeHouseAdvertService.AdvertPath, path);
        Assert.Equal(TalvoAdRig.AppId, form["app_id"]);
        Assert.Equal("host-device", form["udid"]);
    }

    [Fact]
    public void AFetchedAdvertIsHeldAndReadFromItsRecord()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(7, 2, Address, "https://img.example/7.png", Rewarded: true));

        (bool ok, TalvoAdInfo? info, string error) = Fetch();

        Assert.True(ok);
        Assert.Equal("", error);
        Assert.Same(info, _rig.Client.Ads.TalvoAdInfo);
        Assert.Equal((7, TalvoAdType.View, Address, "https://img.example/7.png", true), (info!.ID, info.ADType, info.ADUrl, info.ImageUrl, info.IsRewarded));
        Assert.Equal("{\"id\":7,\"type\":2,\"url\":\"https://fledge.example/apps/kite\",\"img\":\"https://img.example/7.png\",\"rewarded\":true}", info.ToJson().ToString());
    }

    [Theory]
    [InlineData(HouseAdvertFailure.ServiceError, null, "没有可用的广告")]
    [InlineData(HouseAdvertFailure.NotJson, null, TalvoAds.EmptyAnswerError)]
    [InlineData(HouseAdvertFailure.None, "[1, 2]", TalvoAds.EmptyAnswerError)]
    [InlineData(HouseAdvertFailure.None, "{\"code\": 0, \"data\": {\"id\": 1}, \"msg\": \"关闭中\"}", "关闭中")]
    public void AFailedFetchTellsTheErrorAndKeepsTheAdvertHeldBefore(HouseAdvertFailure failure, string? raw, string expected)
    {
        _rig.Service.Adverts.Add(new ServedAdvert(3, 1, Address));
        TalvoAdInfo held = Fetch().Info!;
        _rig.Service.Failure = failure;
        _rig.Service.RawAnswer = raw;

        (bool ok, TalvoAdInfo? info, string error) = Fetch();

        Assert.Equal((false, null, expected), (ok, info, error));
        Assert.Same(held, _rig.Client.Ads.TalvoAdInfo);
    }

    [Fact]
    public void ATransportErrorIsToldAsItsText()
    {
        _rig.Service.Failure = HouseAdvertFailure.ServerError;

        (bool ok, TalvoAdInfo? info, string error) = Fetch();

        Assert.False(ok);
        Assert.Null(info);
        Assert.Contains("500", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"type\": 1, \"url\": \"u\", \"img\": \"i\"}")] // no id
    [InlineData("{\"id\": 1, \"type\": 1, \"img\": \"i\"}")] // no address
    [InlineData("\"an advert\"")]
    public void ARecordWithoutWhatAnAdvertNeedsIsAFailure(string data)
    {
        _rig.Service.RawAnswer = "{\"code\": 1, \"data\": " + data + ", \"msg\": \"\"}";

        (bool ok, TalvoAdInfo? info, string error) = Fetch();

        Assert.False(ok);
        Assert.Null(info);
        Assert.NotEqual("", error);
        Assert.Null(_rig.Client.Ads.TalvoAdInfo);
    }

    [Fact]
    public void AHandlerThatFailsIsLoggedAndNotToldASecondTime()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(3, 1, Address));
        int calls = 0;

        TalvoAds.RequestAPI([new("app_id", "a")], TalvoAds.GetAdPath, (_, _, _) =>
        {
            calls++;
            throw new InvalidOperationException("the handler broke");
        });
        _rig.StepUntil(() => calls > 0, "the answer");
        _rig.Screens.Frames(3);

        Assert.Equal(1, calls);
        Assert.Contains(_rig.Screens.Log.Entries, e => e.Message.Contains("the handler broke", StringComparison.Ordinal));
    }

    [Fact]
    public void ARewardPressedTwiceSendsOneRequestAndIsGrantedOnce()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(5, 1, Address));
        TalvoAdInfo info = Fetch().Info!;
        var answers = new List<bool>();

        info.GetReward(answers.Add);
        info.GetReward(answers.Add);
        _rig.StepUntil(() => answers.Count > 0, "the reward");
        _rig.Screens.Frames(10);

        Assert.Equal([true], answers);
        Assert.True(info.IsRewarded);
        Assert.Single(_rig.Service.Requests, r => r.Path == FakeHouseAdvertService.RewardPath);
        Assert.Equal("5", _rig.Service.Requests.Last().Form["adv_id"]);
    }

    [Fact]
    public void ARefusedRewardIsToastedAndNotGranted()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(5, 1, Address));
        TalvoAdInfo info = Fetch().Info!;
        _rig.Service.Failure = HouseAdvertFailure.ServiceError;
        var answers = new List<bool>();

        info.GetReward(answers.Add);
        _rig.StepUntil(() => answers.Count > 0, "the reward");

        Assert.Equal([false], answers);
        Assert.False(info.IsRewarded);
        Assert.Equal("没有可用的广告", global::UI.CommonTip.Ins!.Content!.Value);
    }

    [Fact]
    public void APictureIsDownloadedKeptAtomicallyAndGivesAQRCodeOfTheAddress()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(9, 1, Address));
        TalvoAdInfo info = Fetch().Info!;

        LoadPicture(info);

        Assert.Equal((64, 36), (info.ADTexture!.Width, info.ADTexture.Height));
        Texture2D qr = info.QRCodeTexture!;
        Assert.Equal(Address, QrReader.Read(qr.Pixels!, qr.Width, qr.Height)?.Text);
        string kept = Assert.Single(Directory.GetFiles(info.texturePath));
        Assert.Equal(TalvoAdRig.Picture, File.ReadAllBytes(kept));
        Assert.EndsWith(Path.Combine("ADImages", "9"), info.texturePath, StringComparison.Ordinal);
    }

    [Fact]
    public void APictureAlreadyInTheCacheIsReadFromTheFileWithoutADownload()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(9, 1, Address));
        LoadPicture(Fetch().Info!);
        Assert.Equal(1, _rig.Service.PictureRequests);

        TalvoAdInfo again = Fetch().Info!;
        LoadPicture(again);

        Assert.NotNull(again.ADTexture);
        Assert.Equal(1, _rig.Service.PictureRequests);
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("huge")]
    [InlineData("none")]
    public void APictureThatFailsItsChecksIsNeitherUsedNorKept(string served)
    {
        _rig.Service.Picture = served switch
        {
            "not a picture" => "<html>not found</html>"u8.ToArray(),
            "huge" => TestPng.Encode(5000, 1, (_, _) => (0, 0, 0, 255)),
            _ => null,
        };
        _rig.Service.Adverts.Add(new ServedAdvert(9, 1, Address));
        TalvoAdInfo info = Fetch().Info!;

        LoadPicture(info);

        Assert.Null(info.ADTexture);
        Assert.Null(info.QRCodeTexture);
        Assert.False(Directory.Exists(info.texturePath) && Directory.GetFiles(info.texturePath).Length > 0);
        Assert.Contains(_rig.Screens.Log.Entries, e => e.Message.StartsWith("Download Texture Fail! Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void ACachedFileThatIsNoPictureIsDroppedAndTheNextLoadDownloadsAfresh()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(9, 1, Address));
        TalvoAdInfo info = Fetch().Info!;
        LoadPicture(info);
        string kept = Directory.GetFiles(info.texturePath).Single();
        File.WriteAllText(kept, "half a pict");

        TalvoAdInfo broken = Fetch().Info!;
        LoadPicture(broken);
        Assert.Null(broken.ADTexture);
        Assert.False(File.Exists(kept));

        TalvoAdInfo mended = Fetch().Info!;
        LoadPicture(mended);
        Assert.NotNull(mended.ADTexture);
        Assert.Equal(2, _rig.Service.PictureRequests);
    }

    [Fact]
    public void AReplacedAdvertGivesItsPicturesBack()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(9, 1, Address));
        TalvoAdInfo first = Fetch().Info!;
        LoadPicture(first);

        TalvoAdInfo second = Fetch().Info!;

        Assert.NotSame(first, second);
        Assert.Null(first.ADTexture);
        Assert.Null(first.QRCodeTexture);
    }

    [Fact]
    public void AnAdvertWithoutAPictureAddressLoadsAtOnce()
    {
        var info = new TalvoAdInfo(JObject.Parse("{\"id\": 1, \"type\": 1, \"url\": \"u\", \"img\": \"\"}")!);
        bool done = false;

        info.LoadADTextureAysnc(() => done = true);

        Assert.True(done);
        Assert.Null(info.QRCodeTexture);
    }

    private (bool Ok, TalvoAdInfo? Info, string Error) Fetch()
    {
        (bool, TalvoAdInfo?, string)? answer = null;
        _rig.Ads.GetAd((ok, info, error) => answer = (ok, info, error));
        _rig.StepUntil(() => answer is not null, "the fetch");
        return answer!.Value;
    }

    private void LoadPicture(TalvoAdInfo info)
    {
        bool done = false;
        info.LoadADTextureAysnc(() => done = true);
        _rig.StepUntil(() => done, "the picture");
    }
}
