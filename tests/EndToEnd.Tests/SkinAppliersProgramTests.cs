using System.Globalization;
using Engine.Headless;
using Engine.Hosting;
using QuorPlugin.Security;

namespace EndToEnd.Tests;

/// <summary>
/// The real program dressed in bird 2, two scene additions and the pink petals, on the in-level
/// board and on the home board; the screenshots are kept in the output's "artifacts" folder for a
/// person to look at.
/// </summary>
public sealed class SkinAppliersProgramTests : WindowTest
{
    private static readonly int[] Worn = [2, 9, 14, 17];

    private readonly XvfbSession _display = XvfbSession.Shared;

    public SkinAppliersProgramTests()
        : base("appliers-e2e")
    {
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWornBirdSceneAdditionsAndPetalsDraw(bool inLevel)
    {
        Wear();
        string shot = Path.Combine(Data, inLevel ? "skins-level.png" : "skins-home.png");
        string frames = (HomeBoard.Frame + 40).ToString(CultureInfo.InvariantCulture);
        string[] args = inLevel
            ? ["--level", "12", "--frames", frames, "--print-board", "--data-dir", Data, "--screenshot", shot]
            : ["--frames", frames, "--print-board", "--data-dir", Data, "--screenshot", shot];

        GameRun run = GameProcess.Run(_display.Display, args);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(inLevel ? "GameBoard" : "MainBoard", run.Screen);
        Keep(shot);
        var png = TestPng.Read(shot);

        // The pink petals fall over the sky at the top, where no board piece stands.
        int pink = 0;
        for (int y = 0; y < png.Height / 2; y += 2)
        {
            for (int x = 0; x < png.Width; x += 2)
            {
                (byte r, byte g, byte b, _) = png[x, y];
                pink += r > 220 && b > 150 && g < b - 25 ? 1 : 0;
            }
        }

        Assert.True(pink > 20, $"only {pink} pink petal pixels in the upper half");
    }

    private void Wear()
    {
        using var host = new EngineHost(new HeadlessPlatform(540, 960), new EngineHostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = Data,
        });
        foreach (int id in Worn)
        {
            string key = id.ToString(CultureInfo.InvariantCulture);
            PlayerPrefsAES.SetBool("SkinInfo.Unlocked" + key, true);
            PlayerPrefsAES.SetBool("SkinInfo.Using" + key, true);
        }

        // Every bird owned, so no level brings the offer of a bird to try over the board.
        foreach (int bird in new[] { 1, 3 })
        {
            PlayerPrefsAES.SetBool("SkinInfo.Unlocked" + bird.ToString(CultureInfo.InvariantCulture), true);
        }

        // Nor does the daily sign-in open over the home board.
        PlayerPrefsAES.SetLong("Sign.ShowTimeStamp", StoredPreferences.SignInShownFarAhead);
    }

    private static void Keep(string screenshot)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, Path.GetFileName(screenshot)), overwrite: true);
    }
}
