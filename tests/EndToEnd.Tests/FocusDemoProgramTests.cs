using System.Globalization;
using System.Numerics;
using System.Text;
using Demo;

namespace EndToEnd.Tests;

/// <summary>
/// The real program's focus page driven by scripted keys alone: the marker stands where the focus
/// is, Enter held from a press line to a release line makes the count climb, Down moves the focus.
/// The screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
public sealed class FocusDemoProgramTests : WindowTest
{
    // The window is half the reference size in each direction.
    private const float WindowScale = 0.5f;

    // Where the marker points, reference units left of each item's centre.
    private const float PointAtX = -360f;

    private static readonly Vector2 FingerBody = new(20f, 22f);
    private static readonly Vector2 FingerExtent = new(14f, 14f);

    private readonly XvfbSession _display = XvfbSession.Shared;

    public FocusDemoProgramTests()
        : base("focus-demo")
    {
    }

    [Fact]
    public void HeldEnterCountsAndDownTakesTheFingerToTheField()
    {
        string turn = TurnTo<FocusDemoPage>();
        (TestPng still, string stillFocus) = Shot("focus-first", turn, 60);
        (TestPng held, string heldFocus) = Shot("focus-held", turn + "30 press ENTER\n90 release ENTER\n100 key DOWN\n", 140);

        Assert.EndsWith("/PressItem", stillFocus, StringComparison.Ordinal);
        Assert.EndsWith("/FieldItem", heldFocus, StringComparison.Ordinal);

        // The finger hangs below and right of its tip, which stands at the item's focus point.
        Vector2 atPress = Window(FocusDemoPage.PressPosition + new Vector2(PointAtX, 0f)) + FingerBody;
        Vector2 atField = Window(FocusDemoPage.FieldPosition + new Vector2(PointAtX, 0f)) + FingerBody;
        Assert.True(Differing(still, held, atPress, FingerExtent) > 40, "the finger should leave the first item");
        Assert.True(Differing(still, held, atField, FingerExtent) > 40, "Down should take the finger to the field");
        Vector2 count = Window(FocusDemoPage.PressPosition + new Vector2(0f, -110f));
        Assert.True(Differing(still, held, count, new Vector2(60f, 12f)) > 20, "the count under the button should have climbed");
    }

    private static string TurnTo<TPage>()
        where TPage : DemoPage
    {
        int page = DemoPage.All.ToList().FindIndex(p => p is TPage) + 1;
        var script = new StringBuilder();
        for (int i = 0; i < page; i++)
        {
            script.Append(CultureInfo.InvariantCulture, $"{1 + (2 * i)} key PAGEDOWN\n");
        }

        return script.ToString();
    }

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

    // A point of the reference canvas (centre origin, y upward) in window pixels.
    private static Vector2 Window(Vector2 reference) =>
        new((540f + reference.X) * WindowScale, (960f - reference.Y) * WindowScale);

    private (TestPng Shot, string Focus) Shot(string name, string script, int frames)
    {
        string shot = Path.Combine(Data, name + ".png");
        string input = Path.Combine(Data, name + ".txt");
        File.WriteAllText(input, script);
        GameRun run = GameProcess.Run(_display.Display, ["--scene", "demo", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input", input, "--screenshot", shot, "--print-board", "--data-dir", Data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        File.Copy(shot, Path.Combine(artefacts, Path.GetFileName(shot)), overwrite: true);
        return (TestPng.Read(shot), run.Lines.Single(l => l.StartsWith("focus ", StringComparison.Ordinal)));
    }
}
