using Engine;
using Game.Tests.Support;
using UI;

namespace Game.Tests.Screens;

/// <summary>The home board's scan button over the scan module, with the host's camera answered by hand.</summary>
[Collection("Engine")]
public sealed class ScanRewardTests : IDisposable
{
    private readonly BootFixture _boot = new();

    public ScanRewardTests() => _boot.BootToHomeBoard(hostAnswer: """{"Config": {"SupportScan": true}}""");

    public void Dispose() => _boot.Dispose();

    private static GameClient.Client Client => GameClient.Client.Ins!;

    // The daily sign-in may have opened over the board by now.
    private static MainBoard Board => MainBoard.Group!.Items.Select(i => i.Instance?.GetComponent<MainBoard>()).First(b => b is not null)!;

    private bool ScanDotShown => Board.transRedPointScan!.SceneObject.ActiveSelf;

    private int CameraCalls => _boot.Native.Bridge.Functions.Count(f => f == "cameraScan");

    /// <summary>Presses the scan button and lets the host answer the camera with <paramref name="answer"/>.</summary>
    private void Scan(string? answer = """{"result": "https://fledge.invalid/code"}""")
    {
        int before = CameraCalls;
        Board.btnScan!.OnClick.Invoke();
        if (CameraCalls == before)
        {
            return;
        }

        _boot.Native.Answer((int)_boot.Native.Bridge.ArgsOf("cameraScan")[0]!, answer);
        _boot.Host.Frames(2);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, 30)]
    [InlineData(5, 50)]
    public void AScannedCodeCountsAndPaysTenTimesADrawFromOneToFive(int draw, int coins)
    {
        var random = new ScriptedRandom(draw);
        EngineContext.Current.Random = random;
        int balance = Client.Player.Coin;

        Scan();

        Assert.Equal(["1..6"], random.Draws);
        Assert.Equal(balance + coins, Client.Player.Coin);
        Assert.Equal(1, Client.Scan.TodayScanTimes);
        Assert.NotEqual(0, Client.Scan.LastScanTime);
        Assert.Equal(LocalizedUtil.T("UI_SCAN_GETCOINS", coins), CommonTip.Ins!.Content!.Value);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("not json")]
    public void AScanThatBringsNothingBackPaysAndCountsNothing(string? answer)
    {
        EngineContext.Current.Random = new ScriptedRandom();
        int balance = Client.Player.Coin;

        Scan(answer);

        Assert.Equal(1, CameraCalls);
        Assert.Equal(balance, Client.Player.Coin);
        Assert.Equal(0, Client.Scan.TodayScanTimes);
        Assert.True(ScanDotShown);
    }

    [Fact]
    public void TheFifthScanOfTheDayIsPaidAndTheSixthPressOnlySaysSo()
    {
        EngineContext.Current.Random = new ScriptedRandom(1, 2, 3, 4, 5);
        int balance = Client.Player.Coin;
        Assert.True(ScanDotShown);

        for (int i = 0; i < 5; i++)
        {
            Scan();
        }

        Assert.Equal(balance + 150, Client.Player.Coin);
        Assert.False(ScanDotShown);
        Scan();

        Assert.Equal(5, CameraCalls);
        Assert.Equal(5, Client.Scan.TodayScanTimes);
        Assert.Equal(LocalizedUtil.T("U_NOTIMES"), CommonTip.Ins!.Content!.Value);
    }

    [Fact]
    public void ANewDayStartsTheCountAgainAndSetsTheDotWhileTheBoardShows()
    {
        EngineContext.Current.Random = new ScriptedRandom(1, 1, 1, 1, 1, 2);
        for (int i = 0; i < 5; i++)
        {
            Scan();
        }

        _boot.Clock.Now = _boot.Clock.Now.AddDays(1);
        _boot.Wait(1.2);

        Assert.Equal(0, Client.Scan.TodayScanTimes);
        Assert.True(ScanDotShown);
        Scan();
        Assert.Equal(1, Client.Scan.TodayScanTimes);
    }
}
