using System.Globalization;
using Engine.Headless;
using Engine.Hosting;
using QuorPlugin.Security;

namespace EndToEnd.Tests;

/// <summary>The real program reports the skins a player wears beside the level it shows.</summary>
public sealed class SkinStateProgramTests : WindowTest
{
    public SkinStateProgramTests()
        : base("skins-e2e")
    {
    }

    [Theory]
    [InlineData(new int[0], "bird 0", new string[0])]
    [InlineData(new[] { 2, 9, 14 }, "bird 2", new[] { "accessory 9", "accessory 14" })]
    [InlineData(new[] { 11, 17 }, "bird 0", new[] { "accessory 11", "accessory 17" })]
    public void ThePrintedBoardNamesTheBirdAndEveryAccessoryWorn(int[] worn, string bird, string[] accessories)
    {
        using (new EngineHost(new HeadlessPlatform(540, 960), new EngineHostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = Data,
        }))
        {
            foreach (int id in worn)
            {
                string key = id.ToString(CultureInfo.InvariantCulture);
                PlayerPrefsAES.SetBool("SkinInfo.Unlocked" + key, true);
                PlayerPrefsAES.SetBool("SkinInfo.Using" + key, true);
            }
        }

        GameRun run = GameProcess.Run(null, "--headless", "--level", "3", "--frames", (HomeBoard.Frame + 10).ToString(CultureInfo.InvariantCulture), "--print-board", "--data-dir", Data);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("level 3", run.Lines);
        Assert.Equal([bird], run.Lines.Where(l => l.StartsWith("bird ", StringComparison.Ordinal)));
        Assert.Equal(accessories, run.Lines.Where(l => l.StartsWith("accessory ", StringComparison.Ordinal)));
    }
}
