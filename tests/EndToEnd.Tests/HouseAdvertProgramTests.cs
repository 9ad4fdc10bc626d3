using System.Globalization;
using System.Numerics;
using Demo;
using Fledge.Fakes;

namespace EndToEnd.Tests;

/// <summary>
/// The real program as a TV build shows a house advert of a loopback house-advert service on its
/// demonstration page: the dialog's QR code reads back, with an independent decoder, as the advert's address.
/// </summary>
public sealed class HouseAdvertProgramTests : WindowTest
{
    private const string Address = "https://fledge.example/apps/kite?from=tv";

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly FakeHouseAdvertService _service = new();

    public HouseAdvertProgramTests()
        : base("house-advert")
    {
        _service.Picture = TestPng.Encode(320, 180, (x, y) => ((byte)(80 + (x / 2)), (byte)(150 + (y / 3)), 220, 255));
        _service.Adverts.Add(new ServedAdvert(41, 1, Address));
    }

    protected override void CleanUp() => _service.Dispose();

    [Theory]
    [InlineData(540, 960, 150)]
    [InlineData(1280, 720, 250)] // past the back button's delay
    public void TheDemonstrationsHouseAdvertShowsItsPictureAndACodeThatReadsAsItsAddress(int width, int height, int framesAfterClick)
    {
        string shot = Path.Combine(Data, $"house-advert-{width}x{height}.png");
        Vector2 button = Window(HouseAdvertDemoPage.ShowPosition, width, height);
        var script = new System.Text.StringBuilder();
        int turns = DemoPage.All.ToList().FindIndex(page => page is HouseAdvertDemoPage) + 1;
        for (int page = 0; page < turns; page++)
        {
            script.Append(CultureInfo.InvariantCulture, $"{5 + (page * 2)} key PAGEDOWN\n");
        }

        int click = 10 + (turns * 2);
        script.Append(CultureInfo.InvariantCulture, $"{click} down {button.X} {button.Y}\n{click + 1} up {button.X} {button.Y}\n");
        string input = Path.Combine(Data, "show-advert.txt");
        File.WriteAllText(input, script.ToString());

        GameRun run = GameProcess.Run(_display.Display, "--scene", "demo", "--tv", "--service-url", _service.Root, "--input", input, "--frames", (click + framesAfterClick).ToString(CultureInfo.InvariantCulture), "--window", $"{width}x{height}", "--screenshot", shot, "--data-dir", Data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal(Address, QrReader.Read(TestPng.Read(shot)));
        (string Path, IReadOnlyDictionary<string, string> Form) request = Assert.Single(_service.Requests);
        Assert.Equal(FakeHouseAdvertService.AdvertPath, request.Path);
        Assert.False(string.IsNullOrEmpty(request.Form["udid"]));
        Assert.Single(Directory.GetFiles(Path.Combine(Data, "ADImages", "41")));
        KeepArtefact(shot);
    }

    // A point of the reference canvas (centre origin, y upward) in window pixels: the canvas is
    // fitted whole into the window and centred.
    private static Vector2 Window(Vector2 reference, int width, int height)
    {
        float scale = MathF.Min(width / 1080f, height / 1920f);
        return new Vector2((width / 2f) + (reference.X * scale), (height / 2f) - (reference.Y * scale));
    }

    private static void KeepArtefact(string screenshot)
    {
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(screenshot, Path.Combine(artefacts, Path.GetFileName(screenshot)), overwrite: true);
    }
}
