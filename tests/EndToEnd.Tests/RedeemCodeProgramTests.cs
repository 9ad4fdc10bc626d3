using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fledge.Fakes;

namespace EndToEnd.Tests;

/// <summary>
/// A redeem code in the real program against the loopback platform service given on its command
/// line: the home board's settings button, the settings' redeem button, the code typed into the
/// field and OK; the coins the service grants reach the balance and the toast. The screenshots
/// of both dialogs go to the output's "artifacts" folder for a person to look at.
/// </summary>
public sealed class RedeemCodeProgramTests : WindowTest
{
    private const int Ready = HomeBoard.Frame;
    private const string RedeemPath = "/api/client/useredeemcode";
    private const string Code = "SPRING-30";

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly string _artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "redeem");

    public RedeemCodeProgramTests()
        : base("redeem")
    {
        Directory.CreateDirectory(_artefacts);
    }

    [Fact]
    public void ACodeTypedInTheSettingsRedeemDialogPaysTheCoinsTheServiceGrants()
    {
        using var service = new FakePlatformService();
        service.SetAnswer(RedeemPath, FakePlatformService.Answer(JsonNode.Parse("""[["coin", 10], ["skin", 4], ["coin", 20]]""")));

        GameRun home = Run(service, new DragScript(Ready));
        Assert.Equal("MainBoard", home.Screen);
        Assert.Contains("coins 100", home.Lines);

        DragScript toSettings = new DragScript(Ready).Tap(home.ButtonCentre("Btn_Setting"));
        GameRun settings = Run(service, toSettings, Path.Combine(_artefacts, "settings.png"));
        Assert.Equal("SettingDialog", settings.Screen);
        // The desktop offers redeem codes and no social network.
        Assert.Empty(settings.Buttons("Btn_Facebook"));

        DragScript toRedeem = new DragScript(Ready).Tap(home.ButtonCentre("Btn_Setting")).Tap(settings.ButtonCentre("Btn_CDKEY"));
        GameRun redeem = Run(service, toRedeem);
        Assert.Equal("CDkeyDialog", redeem.Screen);
        Vector2 field = Field(redeem);

        GameRun typed = Run(service, new DragScript(Ready).Tap(home.ButtonCentre("Btn_Setting")).Tap(settings.ButtonCentre("Btn_CDKEY")).Tap(field).Type(Code), Path.Combine(_artefacts, "redeem.png"));
        Assert.Equal("CDkeyDialog", typed.Screen);
        Assert.Empty(service.RequestsTo(RedeemPath));

        DragScript redeeming = new DragScript(Ready)
            .Tap(home.ButtonCentre("Btn_Setting"))
            .Tap(settings.ButtonCentre("Btn_CDKEY"))
            .Tap(field)
            .Type(Code)
            .Tap(redeem.ButtonCentre("Btn_OK"), settleFrames: 90);
        GameRun paid = Run(service, redeeming);

        PlatformRequest request = Assert.Single(service.RequestsTo(RedeemPath));
        Assert.Equal(Code, (string?)request.Parameters!["code"]);
        Assert.Equal("en_US", (string?)request.Parameters["lang"]);
        Assert.Empty(service.Problems);
        Assert.Contains("coins 130", paid.Lines);
        Assert.Contains("toast Code redeemed! You got 30 coins.", paid.Lines);
        // Only the redeem dialog closed: the settings are on top again.
        Assert.Equal("SettingDialog", paid.Screen);
    }

    /// <summary>The code field stands above the dialog's buttons, in the middle of the card.</summary>
    private static Vector2 Field(GameRun redeem)
    {
        (float x, float y, float width, float height) = redeem.Buttons("Btn_OK")[0];
        (float cancelX, _, _, _) = redeem.Buttons("Btn_Cancel")[0];
        // The buttons are 150 reference units high and their centres stand 275 units below the field's.
        float unit = height / 150f;
        return new Vector2((cancelX + x + width) / 2f, y + height / 2f - 275f * unit);
    }

    private GameRun Run(FakePlatformService service, DragScript script, string? screenshot = null)
    {
        string input = script.Write();
        try
        {
            string[] args = ["--frames", script.Frame.ToString(CultureInfo.InvariantCulture), "--input", input, "--service-url", service.BaseUrl, "--print-board", "--data-dir", Data];
            args = screenshot is null ? ["--headless", .. args] : [.. args, "--screenshot", screenshot];

            GameRun run = GameProcess.Run(screenshot is null ? null : _display.Display, args);
            Assert.True(run.ExitCode == 0, run.Error);
            return run;
        }
        finally
        {
            File.Delete(input);
        }
    }
}
