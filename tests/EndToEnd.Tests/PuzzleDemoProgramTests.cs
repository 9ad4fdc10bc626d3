using System.Globalization;
using System.Numerics;
using Demo;

namespace EndToEnd.Tests;

/// <summary>The demonstration's puzzle page in the real window: the ripple spreads over its picture, drawn by its own shader.</summary>
public sealed class PuzzleDemoProgramTests : WindowTest
{
    // The window is half the reference size in each direction.
    private const float WindowScale = 0.5f;

    private readonly XvfbSession _display = XvfbSession.Shared;

    public PuzzleDemoProgramTests()
        : base("puzzle-demo")
    {
    }

    [Fact]
    public void AClickOnThePictureStartsARippleThatMovesBetweenFramesWhileTheRestOfThePageStandsStill()
    {
        Vector2 click = Window(PuzzleDemoPage.PicturePosition + (PuzzleDemoPage.PictureSize / 4f));
        string script = Path.Combine(Data, "ripple.txt");
        // The services page comes first, then the listed pages: one press of Right a page.
        int turns = DemoPage.All.ToList().FindIndex(p => p is PuzzleDemoPage) + 1;
        string pageTurns = string.Concat(Enumerable.Range(0, turns).Select(i => string.Create(CultureInfo.InvariantCulture, $"{2 + i} key PAGEDOWN\n")));
        File.WriteAllText(script, pageTurns + string.Create(CultureInfo.InvariantCulture, $"10 down {click.X} {click.Y}\n11 up {click.X} {click.Y}\n"));
        string early = Path.Combine(Data, "ripple-early.png");
        string later = Path.Combine(Data, "ripple-later.png");

        GameRun first = Run("--scene", "demo", "--frames", "30", "--input", script, "--screenshot", early);
        Run("--scene", "demo", "--frames", "50", "--input", script, "--screenshot", later);

        Assert.DoesNotContain("did not compile", first.Output + first.Error, StringComparison.Ordinal);
        (int inside, int outside) = Differences(TestPng.Read(early), TestPng.Read(later));
        Assert.True(inside > 500, $"only {inside} pixels of the picture changed");
        Assert.Equal(0, outside);
        KeepArtefact(early);
        KeepArtefact(later);
    }

    // Pixels that differ inside the picture's box and outside it.
    private static (int Inside, int Outside) Differences(TestPng a, TestPng b)
    {
        Vector2 topLeft = Window(PuzzleDemoPage.PicturePosition + new Vector2(-PuzzleDemoPage.PictureSize.X, PuzzleDemoPage.PictureSize.Y) / 2f);
        Vector2 bottomRight = Window(PuzzleDemoPage.PicturePosition + new Vector2(PuzzleDemoPage.PictureSize.X, -PuzzleDemoPage.PictureSize.Y) / 2f);
        int inside = 0;
        int outside = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a[x, y] == b[x, y])
                {
                    continue;
                }

                // The box's edge pixels are shared with what is around it.
                if (x >= topLeft.X - 1 && x <= bottomRight.X + 1 && y >= topLeft.Y - 1 && y <= bottomRight.Y + 1)
                {
                    inside++;
                }
                else
                {
                    outside++;
                }
            }
        }

        return (inside, outside);
    }

    // A point of the reference canvas (centre origin, y upward) in window pixels.
    private static Vector2 Window(Vector2 reference) =>
        new((540f + reference.X) * WindowScale, (960f - reference.Y) * WindowScale);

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
