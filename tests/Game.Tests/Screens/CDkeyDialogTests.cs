using System.Text.Json.Nodes;
using Fledge.Fakes;
using QuorPlugin.Http;
using QuorPlugin.NimboCenter;
using UI;

namespace Game.Tests.Screens;

/// <summary>The redeem code opened from the settings, against the loopback game-platform service.</summary>
[Collection("Engine")]
public sealed class CDkeyDialogTests : IDisposable
{
    private const string Code = "GIFT-2027";

    private readonly SettingsRig _rig = new();

    public CDkeyDialogTests() => _rig.BootToHomeBoard("""{"SupportCDKey": true}""");

    public void Dispose() => _rig.Dispose();

    private static int Coins => SettingsRig.Client.Player.Coin;

    /// <summary>Types <paramref name="code"/>, presses OK and runs frames until the service's answer has been handled.</summary>
    private void Redeem(CDkeyDialog dialog, string code = Code)
    {
        int sent = _rig.Redeems.Count;
        dialog.inputKey!.Value = code;
        dialog.btnOK!.OnClick.Invoke();
        _rig.Await(() => _rig.Redeems.Count > sent && HttpManager.ins.PendingCount == 0, "the redeem answer");
        _rig.Boot.Host.Frames();
    }

    public static TheoryData<string, PlatformFailure, int, string?, bool> Answers() => new()
    {
        // The answer, a failure of the service, the coins granted, the toast ("reward" for the
        // reward's text with the coins), and whether the dialog closes.
        { FakePlatformService.Answer(JsonNode.Parse("""[["coin", 10], ["coin", 20]]""")), PlatformFailure.None, 30, "reward", true },
        { FakePlatformService.Answer(JsonNode.Parse("""[["skin", 3]]""")), PlatformFailure.None, 0, null, true },
        { FakePlatformService.Answer(JsonNode.Parse("""[["skin", 3], ["coin", 15]]""")), PlatformFailure.None, 15, "reward", true },
        { FakePlatformService.Answer(new JsonArray()), PlatformFailure.None, 0, null, false },
        { FakePlatformService.Answer(null), PlatformFailure.None, 0, null, false },
        { FakePlatformService.Answer(JsonNode.Parse("""{"coin": 5}""")), PlatformFailure.None, 0, null, false },
        // Granted up to the first pair that is not a name and a whole number.
        { FakePlatformService.Answer(JsonNode.Parse("""[["coin", 10], ["coin", "many"], ["coin", 5]]""")), PlatformFailure.None, 10, null, false },
        { FakePlatformService.Answer(JsonNode.Parse("""[["coin", 10], ["coin", 2.5]]""")), PlatformFailure.None, 10, null, false },
        { FakePlatformService.ErrorAnswer("This code has been used"), PlatformFailure.None, 0, "This code has been used", false },
        { FakePlatformService.Answer(new JsonArray()), PlatformFailure.NotJson, 0, NimboRequest.FORMAT_ERROR, false },
        { FakePlatformService.Answer(JsonNode.Parse("""[["coin", 10]]""")), PlatformFailure.ServerError, 0, null, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheServicesAnswerGrantsItsCoinsOnceSaysSoAndClosesOnlyOnAnAnswerWithEntries(string answer, PlatformFailure failure, int coins, string? toast, bool closes)
    {
        CDkeyDialog dialog = _rig.OpenRedeem();
        _rig.Platform.SetAnswer(SettingsRig.RedeemPath, answer);
        _rig.Platform.FailNext(failure);
        int balance = Coins;
        string? toastBefore = SettingsRig.Toast;

        Redeem(dialog);

        Assert.Equal(balance + coins, Coins);
        Assert.Equal(balance + coins, GameClient.Client.Ins!.Player.Coin);
        string? expectedToast = toast == "reward" ? LocalizedUtil.T("UI_CDKEYDIALOG_GETREDEEMREWARD", coins) : toast ?? toastBefore;
        Assert.Equal(expectedToast, SettingsRig.Toast);
        Assert.Equal(closes, dialog.IsDestroyed);
        // Closing takes the redeem code only, back to the settings.
        Assert.NotNull(closes ? SettingsRig.Top<SettingDialog>() : SettingsRig.Top<CDkeyDialog>());
        Assert.Empty(_rig.Platform.Problems);
    }

    [Fact]
    public void TheRequestCarriesTheApplicationThePlayerTheCodeAsTypedAndTheLanguageAndEachPressSendsAgain()
    {
        CDkeyDialog dialog = _rig.OpenRedeem();
        _rig.Platform.SetAnswer(SettingsRig.RedeemPath, FakePlatformService.Answer(new JsonArray()));

        Redeem(dialog, " Gift 2027 ");
        Redeem(dialog, " Gift 2027 ");

        Assert.Equal(2, _rig.Redeems.Count);
        PlatformRequest request = _rig.Redeems[0];
        Assert.Equal(["appId", "pkgType", "uid", "code", "lang"], request.FieldNames);
        Assert.Equal(NimboCenter.AppConfig!.AppID, (string?)request.Parameters!["appId"]);
        Assert.Equal(NimboCenter.AppConfig.PkgType, (string?)request.Parameters["pkgType"]);
        Assert.NotNull(NimboCenter.CurUid);
        Assert.Equal(NimboCenter.CurUid, (string?)request.Parameters["uid"]);
        Assert.Equal(" Gift 2027 ", (string?)request.Parameters["code"]);
        Assert.Equal("en_US", (string?)request.Parameters["lang"]);
        Assert.Empty(_rig.Platform.Problems);
    }

    [Fact]
    public void OKWithNothingTypedSendsNothingAndCancelClosesOnlyTheRedeemCode()
    {
        CDkeyDialog dialog = _rig.OpenRedeem();

        dialog.btnOK!.OnClick.Invoke();
        _rig.Boot.Host.Frames(3);

        Assert.Equal(0, HttpManager.ins.PendingCount);
        Assert.Empty(_rig.Redeems);
        Assert.False(dialog.IsDestroyed);

        dialog.btnCancel!.OnClick.Invoke();
        _rig.Boot.Host.Frames();

        Assert.True(dialog.IsDestroyed);
        Assert.NotNull(SettingsRig.Top<SettingDialog>());
    }

    [Fact]
    public void AnAnswerThatComesAfterTheDialogClosedStillPaysAndClosesNothingElse()
    {
        CDkeyDialog dialog = _rig.OpenRedeem();
        _rig.Platform.SetAnswer(SettingsRig.RedeemPath, FakePlatformService.Answer(JsonNode.Parse("""[["coin", 10], ["coin", 20]]""")));
        int balance = Coins;
        dialog.inputKey!.Value = Code;

        dialog.btnOK!.OnClick.Invoke();
        dialog.btnCancel!.OnClick.Invoke();
        _rig.Await(() => _rig.Redeems.Count == 1 && HttpManager.ins.PendingCount == 0, "the redeem answer");
        _rig.Boot.Host.Frames();

        Assert.True(dialog.IsDestroyed);
        Assert.Equal(balance + 30, Coins);
        Assert.Equal(LocalizedUtil.T("UI_CDKEYDIALOG_GETREDEEMREWARD", 30), SettingsRig.Toast);
        SettingDialog? settings = SettingsRig.Top<SettingDialog>();
        Assert.NotNull(settings);
        Assert.False(settings.IsDestroyed);
    }
}
