using System.Numerics;
using Engine;
using Fledge.Fakes;
using Game.Tests.Native;
using GameClient;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class TalvoAdDialogTests : IDisposable
{
    private const string Address = "https://fledge.example/apps/kite";

    private readonly TalvoAdRig _rig = new();
    private readonly List<bool> _rewards = new();

    public TalvoAdDialogTests()
    {
        _rig.Client.Ads.TalvoAds = new TalvoAds(_rig.Client.Config);
    }

    public void Dispose() => _rig.Dispose();

    private IEnumerable<TalvoAdDialog> Dialogs => _rig.Screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<TalvoAdDialog>()).Where(d => !d.IsDestroyed);

    private int AdvertRequests => _rig.Service.Requests.Count(r => r.Path == FakeHouseAdvertService.AdvertPath);

    [Fact]
    public void WithoutAnAdvertHeldNothingOpens()
    {
        TalvoAdDialog.Show(_rewards.Add);
        _rig.Screens.Frames(5);

        Assert.Empty(Dialogs);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheDialogShowsThePictureTheCodeAndTheLabelOfTheAdvertsType(int type, bool install)
    {
        TalvoAdDialog dialog = Open(new ServedAdvert(4, type, Address));

        Assert.Same(_rig.Client.Ads.TalvoAdInfo!.ADTexture, dialog.img!.Texture);
        Assert.NotNull(dialog.QRCode!.Texture);
        Assert.Same(_rig.Client.Ads.TalvoAdInfo.QRCodeTexture, dialog.QRCode.Texture);
        Assert.Equal(install, dialog.goInstall!.ActiveSelf);
        Assert.Equal(!install, dialog.goView!.ActiveSelf);
    }

    [Fact]
    public void TheBackButtonShowsOnlyAfterThreeSeconds()
    {
        Fetch(new ServedAdvert(4, 1, Address));
        TalvoAdDialog.Show(_rewards.Add);
        _rig.Screens.Frames();
        TalvoAdDialog dialog = Dialogs.Single();

        _rig.Screens.Wait(2.9);
        Assert.False(dialog.btnBack!.SceneObject.ActiveSelf);

        _rig.Screens.Wait(0.2);
        Assert.True(dialog.btnBack.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AGrantedRewardClosesTheDialogAndTheNextAdvertIsFetched()
    {
        TalvoAdDialog dialog = Open(new ServedAdvert(4, 1, Address));
        int fetched = AdvertRequests;

        Click(dialog.Transform.Find("Panel/Btn_Reward")!);
        _rig.StepUntil(() => _rewards.Count > 0, "the reward");

        Assert.Equal([true], _rewards);
        Assert.Empty(Dialogs);
        _rig.StepUntil(() => AdvertRequests == fetched + 1, "the next advert");
    }

    [Fact]
    public void ARewardAlreadyGrantedIsToastedWithoutARequest()
    {
        TalvoAdDialog dialog = Open(new ServedAdvert(4, 1, Address, Rewarded: true));
        int requests = _rig.Service.Requests.Count;

        Click(dialog.Transform.Find("Panel/Btn_Reward")!);
        _rig.Screens.Frames(10);

        // No text table is loaded here, so the toast shows its key.
        Assert.Equal(TalvoAdDialog.RewardedKey, CommonTip.Ins!.Content!.Value);
        Assert.Equal(requests, _rig.Service.Requests.Count);
        Assert.Empty(_rewards);
        Assert.Single(Dialogs);
    }

    [Fact]
    public void ClosingWithTheBackButtonGivesNoRewardAnswerAndFetchesTheNextAdvert()
    {
        TalvoAdDialog dialog = Open(new ServedAdvert(4, 1, Address));
        int fetched = AdvertRequests;
        _rig.Screens.Wait(3.1);

        Click(dialog.btnBack!.Transform);

        Assert.Empty(Dialogs);
        _rig.StepUntil(() => AdvertRequests == fetched + 1, "the next advert");
        _rig.Screens.Frames(10);
        Assert.Empty(_rewards);
    }

    [Fact]
    public void AnAdvertReplacedWhileItsDialogShowsKeepsItsPictures()
    {
        TalvoAdDialog dialog = Open(new ServedAdvert(4, 1, Address));
        TalvoAdInfo shown = dialog.info!;

        bool fetched = false;
        _rig.Ads.GetAd((_, _, _) => fetched = true);
        _rig.StepUntil(() => fetched, "another advert");

        Assert.NotSame(shown, _rig.Client.Ads.TalvoAdInfo);
        Assert.NotNull(shown.ADTexture);
        Assert.Same(shown.ADTexture, dialog.img!.Texture);
    }

    [Fact]
    public void AnOfferWithNoAdvertHeldFetchesOneAndOpensIt()
    {
        _rig.Service.Adverts.Add(new ServedAdvert(6, 2, Address));

        _rig.Client.Ads.ShowTalvoAd(_rewards.Add);
        _rig.StepUntil(() => Dialogs.Any(), "the dialog");

        Assert.Equal(6, Dialogs.Single().info!.ID);
    }

    [Fact]
    public void AnOfferWhoseFetchFailsIsToastedAndAnsweredFalse()
    {
        _rig.Service.Failure = HouseAdvertFailure.ServiceError;

        _rig.Client.Ads.ShowTalvoAd(_rewards.Add);
        _rig.StepUntil(() => _rewards.Count > 0, "the answer");

        Assert.Equal([false], _rewards);
        Assert.Equal(_rig.Service.ServiceError, CommonTip.Ins!.Content!.Value);
        Assert.Empty(Dialogs);
    }

    [Fact]
    public void OutsideATvBuildAnOfferDoesNothing()
    {
        _rig.Client.Ads.TalvoAds = null;
        _rig.Service.Adverts.Add(new ServedAdvert(6, 2, Address));

        _rig.Client.Ads.ShowTalvoAd(_rewards.Add);
        _rig.Screens.Frames(30);

        Assert.Empty(Dialogs);
        Assert.Empty(_rewards);
        Assert.Empty(_rig.Service.Requests);
    }

    private void Fetch(ServedAdvert advert)
    {
        _rig.Service.Adverts.Add(advert);
        bool fetched = false;
        _rig.Ads.GetAd((_, _, _) => fetched = true);
        _rig.StepUntil(() => fetched, "the advert");
    }

    private TalvoAdDialog Open(ServedAdvert advert)
    {
        Fetch(advert);
        TalvoAdDialog.Show(_rewards.Add);
        _rig.StepUntil(() => Dialogs.SingleOrDefault()?.img?.Texture is not null, "the picture in the dialog");
        _rig.Screens.Wait(0.3);
        return Dialogs.Single();
    }

    private void Click(Transform target)
    {
        Vector3[] corners = ((RectTransform)target).GetWorldCorners();
        _rig.Screens.Click((corners[0].X + corners[2].X) / 2f, Screen.Height - ((corners[0].Y + corners[2].Y) / 2f));
        _rig.Screens.Frames();
    }
}
