using System.Globalization;
using System.Numerics;
using System.Text;
using Demo;

namespace EndToEnd.Tests;

/// <summary>
/// The real program's demonstration pages of the small behaviours and the tweeners: what moves
/// shows moved in a later frame, and the dark hole darkens the window but around the pointer.
/// The screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
public sealed class UiKitDemoProgramTests : WindowTest
{
    // The window is half the reference size in each direction.
    private const float WindowScale = 0.5f;

    private readonly XvfbSession _display = XvfbSession.Shared;

    public UiKitDemoProgramTests()
        : base("ui-kit-demo")
    {
    }

    [Fact]
    public void TheStripesScrollAndTheDarkHoleOpensAroundThePointer()
    {
        string turn = TurnTo<BehavioursDemoPage>();
        Vector2 button = Window(BehavioursDemoPage.DarkHoleButton);
        Vector2 stripes = Window(new Vector2(-260f, 590f));
        string early = Shot("behaviours-early", turn, 30);
        string late = Shot("behaviours-late", turn, 50);
        string hole = Shot(
            "behaviours-dark-hole",
            turn + Line($"10 down {button.X} {button.Y}") + Line($"11 up {button.X} {button.Y}") + Line($"12 move {stripes.X} {stripes.Y}"),
            30);

        var plain = TestPng.Read(early);
        Assert.True(Differing(plain, TestPng.Read(late), stripes, new Vector2(100f, 45f)) > 500, "the stripes should have moved between the frames");
        var dark = TestPng.Read(hole);

        // Inside the hole the stripes keep their own colours (where they have scrolled to depends on the
        // frames' real times); far from it the paper is darkened.
        Vector2 far = Window(new Vector2(0f, 400f));
        Assert.True(Undarkened(dark, stripes, 8) > 0.5, "the stripes inside the hole should keep their colours");
        Assert.True(Undarkened(dark, Window(new Vector2(-260f - 180f, 590f)), 8) < 0.1, "the stripes outside the hole should be darkened");
        Assert.True(Brightness(dark[(int)far.X, (int)far.Y]) < Brightness(plain[(int)far.X, (int)far.Y]) - 150, "the window away from the hole should be darkened");
    }

    [Fact]
    public void TheTweenersMoveBetweenFrames()
    {
        string turn = TurnTo<TweenDemoPage>();
        string early = Shot("tweeners-early", turn, 30);
        string late = Shot("tweeners-late", turn, 50);

        // The row of scale, alpha, colour and rotation squares.
        Assert.True(Differing(TestPng.Read(early), TestPng.Read(late), Window(new Vector2(0f, 610f)), new Vector2(250f, 45f)) > 500, "the tweened squares should have changed between the frames");
    }

    private static string TurnTo<TPage>()
        where TPage : DemoPage
    {
        int page = DemoPage.All.ToList().FindIndex(p => p is TPage) + 1;
        var script = new StringBuilder();
        for (int i = 0; i < page; i++)
        {
            script.Append(Line($"{1 + (2 * i)} key PAGEDOWN"));
        }

        return script.ToString();
    }

    private static string Line(FormattableString line) => line.ToString(CultureInfo.InvariantCulture) + "\n";

    // Pixels of the box of half-size extent around a window point that differ between two shots.
    private static int Differing(TestPng a, TestPng b, Vector2 centre, Vector2 extent)
    {
        int count = 0;
        for (int y = (int)(centre.Y - extent.Y); y < (int)(centre.Y + extent.Y); y++)
        {
            for (int x = (int)(centre.X - extent.X); x < (int)(centre.X + extent.X); x++)
            {
                count += a[x, y] == b[x, y] ? 0 : 1;
            }
        }

        return count;
    }

    // The share of the pixels of the square of half-side extent around a window point that show one of
    // the stripes' two colours undarkened; the edges between them, blended, count as neither.
    private static double Undarkened(TestPng png, Vector2 centre, int extent)
    {
        (int R, int G, int B)[] stripes = { (46, 74, 107), (120, 190, 230) };
        int matching = 0;
        int all = 0;
        for (int y = (int)centre.Y - extent; y < (int)centre.Y + extent; y++)
        {
            for (int x = (int)centre.X - extent; x < (int)centre.X + extent; x++)
            {
                (byte r, byte g, byte b, _) = png[x, y];
                all++;
                matching += stripes.Any(s => Math.Abs(s.R - r) <= 12 && Math.Abs(s.G - g) <= 12 && Math.Abs(s.B - b) <= 12) ? 1 : 0;
            }
        }

        return matching / (double)all;
    }

    private static int Brightness((byte R, byte G, byte B, byte A) pixel) => pixel.R + pixel.G + pixel.B;

    // A point of the reference canvas (centre origin, y upward) in window pixels.
    private static Vector2 Window(Vector2 reference) =>
        new((540f + reference.X) * WindowScale, (960f - reference.Y) * WindowScale);

    private string Shot(string name, string script, int frames)
    {
        string shot = Path.Combine(Data, name + ".png");
        string input = Path.Combine(Data, name + ".txt");
        File.WriteAllText(input, script);
        GameRun run = GameProcess.Run(_display.Display, ["--scene", "demo", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input", input, "--screenshot", shot, "--data-dir", Data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(shot, Path.Combine(artefacts, Path.GetFileName(shot)), overwrite: true);
        return shot;
    }
}
