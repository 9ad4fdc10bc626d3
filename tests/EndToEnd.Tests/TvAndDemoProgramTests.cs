using System.Globalization;
using System.Numerics;
using Demo;

namespace EndToEnd.Tests;

/// <summary>
/// The real program as a TV build, where a page the game opens shows as the QR dialog, and its
/// demonstration scene. The screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
public sealed class TvAndDemoProgramTests : WindowTest
{
    private const string Page = "https://fledge.example/privacy?lang=en";

    // The window is half the reference size in each direction.
    private const float WindowScale = 0.5f;

    private readonly XvfbSession _display = XvfbSession.Shared;

    public TvAndDemoProgramTests()
        : base("tv-demo")
    {
    }

    [Fact]
    public void OnATvAPageTheGameOpensIsTheQRDialogWhoseCodeReadsAsTheAddress()
    {
        string shot = Path.Combine(Data, "tv-qr-dialog.png");

        GameRun run = Run("--tv", "--open-page", Page, "--frames", Frames(HomeBoard.Frame + 60), "--print-board", "--screenshot", shot);

        Assert.Equal("QRCodeDialog", run.Screen);
        Assert.Equal(Page, QrReader.Read(TestPng.Read(shot)));
        KeepArtefact(shot);
    }

    [Fact]
    public void TheDemonstrationGreysItsPictureWhenTheToggleIsPressedAndShowsItsCode()
    {
        string plainShot = Path.Combine(Data, "demo.png");
        string greyShot = Path.Combine(Data, "demo-grey.png");
        float bottom = DemoScene.PicturePosition.Y - (DemoScene.PictureSize.Y / 2f);
        var toggle = Window(new Vector2(0f, bottom - TestUiGrey.ButtonGap - (TestUiGrey.ButtonSize.Y / 2f)));
        string script = Path.Combine(Data, "toggle.txt");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"5 down {toggle.X} {toggle.Y}\n6 up {toggle.X} {toggle.Y}\n"));

        Run("--scene", "demo", "--frames", "20", "--screenshot", plainShot);
        Run("--scene", "demo", "--frames", "20", "--input", script, "--screenshot", greyShot);

        var plain = TestPng.Read(plainShot);
        var grey = TestPng.Read(greyShot);
        Assert.True(Coloured(plain) > 2000, "the picture should show its colours before the toggle");
        Assert.Equal(0, Coloured(grey));
        Assert.Equal(DemoScene.QRAddress, QrReader.Read(grey));
        KeepArtefact(plainShot);
        KeepArtefact(greyShot);
    }

    // Pixels of the picture's box far from grey: the paper around it is a pale cream (spread 26).
    private static int Coloured(TestPng png)
    {
        Vector2 topLeft = Window(DemoScene.PicturePosition + new Vector2(-DemoScene.PictureSize.X, DemoScene.PictureSize.Y) / 2f);
        Vector2 bottomRight = Window(DemoScene.PicturePosition + new Vector2(DemoScene.PictureSize.X, -DemoScene.PictureSize.Y) / 2f);
        int count = 0;
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
        {
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                (byte r, byte g, byte b, _) = png[x, y];
                if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 40)
                {
                    count++;
                }
            }
        }

        return count;
    }

    // A point of the reference canvas (centre origin, y upward) in window pixels.
    private static Vector2 Window(Vector2 reference) =>
        new((540f + reference.X) * WindowScale, (960f - reference.Y) * WindowScale);

    private static string Frames(int count) => count.ToString(CultureInfo.InvariantCulture);

    private static void KeepArtefact(string screenshot)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, Path.GetFileName(screenshot)), overwrite: true);
    }

    private GameRun Run(params string[] args)
    {
        GameRun run = GameProcess.Run(_display.Display, [.. args, "--data-dir", Data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        return run;
    }
}
