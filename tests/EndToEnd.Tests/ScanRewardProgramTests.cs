using System.Globalization;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests;

/// <summary>
/// The scan reward in the real program: the home board's scan button asks the desktop's scan
/// prompt for the code's text in place of a camera, a typed answer pays 10 to 50 coins, and once
/// five scans have paid today the button answers with the "no more times" toast and asks nothing.
/// The prompt's screenshot goes to the output's "artifacts" folder for a person to look at.
/// </summary>
public sealed partial class ScanRewardProgramTests : WindowTest
{
    private const int Ready = HomeBoard.Frame;

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly string _artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "scan");

    public ScanRewardProgramTests()
        : base("scan")
    {
        Directory.CreateDirectory(_artefacts);
    }

    [Fact]
    public void AScannedCodeTypedIntoThePromptPaysTenToFiftyCoinsAndCountsOneScan()
    {
        GameRun home = Run(new DragScript(Ready));
        Assert.Equal("MainBoard", home.Screen);
        Assert.Contains("scan 0", home.Lines);

        DragScript asking = new DragScript(Ready).Tap(home.ButtonCentre("Btn_Scan"));
        GameRun prompt = Run(asking, Path.Combine(_artefacts, "prompt.png"));
        Assert.Equal("ScanPrompt", prompt.Screen);

        GameRun paid = Run(new DragScript(Ready).Tap(home.ButtonCentre("Btn_Scan")).Type("https://fledge.example/code").Key("ENTER", settleFrames: 20));

        Assert.Equal("MainBoard", paid.Screen);
        Assert.Contains("scan 1", paid.Lines);
        int coins = Coins(paid);
        Assert.Contains(coins - 100, new[] { 10, 20, 30, 40, 50 });
        Assert.Contains($"toast Scan complete! You got {coins - 100} coins.", paid.Lines);
    }

    [Fact]
    public void ACancelledPromptPaysNothing()
    {
        GameRun home = Run(new DragScript(Ready));

        GameRun cancelled = Run(new DragScript(Ready).Tap(home.ButtonCentre("Btn_Scan")).Type("typed, then taken back").Key("ESCAPE"));

        Assert.Equal("MainBoard", cancelled.Screen);
        Assert.Contains("scan 0", cancelled.Lines);
        Assert.Equal(100, Coins(cancelled));
    }

    [Fact]
    public void TheSixthScanOfTheDayShowsTheNoMoreTimesToastWithoutAskingForACode()
    {
        StoredPreferences.Write(Data, ("Scan.TodayScanTimes", "5"), ("Sign.ShowTimeStamp", StoredPreferences.SignInShownFarAhead.ToString(CultureInfo.InvariantCulture)));
        GameRun home = Run(new DragScript(Ready));

        GameRun refused = Run(new DragScript(Ready).Tap(home.ButtonCentre("Btn_Scan"), settleFrames: 20));

        Assert.Equal("MainBoard", refused.Screen);
        Assert.Contains("toast No scans left today. Come back tomorrow!", refused.Lines);
        Assert.Contains("scan 5", refused.Lines);
        Assert.Equal(100, Coins(refused));
    }

    private static int Coins(GameRun run) =>
        int.Parse(CoinsLine().Match(run.Output).Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^coins (\d+)$", RegexOptions.Multiline)]
    private static partial Regex CoinsLine();

    private GameRun Run(DragScript script, string? screenshot = null)
    {
        string input = script.Write();
        try
        {
            string[] args = ["--frames", script.Frame.ToString(CultureInfo.InvariantCulture), "--input", input, "--print-board", "--data-dir", Data];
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
