using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>
/// The daily sign-in and the day change in the real program, with the game's calendar clock set
/// by --clock in the Shanghai zone: the calendar opens by itself on a new install, pays its day,
/// stays shut on a second start the same day and opens again the next day; a game left running
/// over midnight announces the new day. Screenshots of the calendar go to the output's
/// "artifacts" folder for a person to look at.
/// </summary>
public sealed class SignInProgramTests : WindowTest
{
    // The calendar opens a second after the home board; its sign button joins two seconds later.
    private const int SignReady = HomeBoard.Frame + 180;

    private static readonly Dictionary<string, string> s_shanghai = new() { ["TZ"] = "Asia/Shanghai" };

    private readonly XvfbSession _display = XvfbSession.Shared;
    private readonly string _artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "sign-in");

    public SignInProgramTests()
        : base("sign-in")
    {
        Directory.CreateDirectory(_artefacts);
    }

    [Fact]
    public void TheCalendarOpensOnANewInstallPaysItsDayAndOpensAgainOnlyTheNextDay()
    {
        // A look at the calendar on a new install of its own, for where its sign button is.
        GameRun first = Headless("2027-01-01T10:00:00", SignReady, data: Path.Combine(Data, "first-look"));
        Assert.Equal("SignDialog", first.Screen);
        Assert.Contains("coins 100", first.Lines);

        GameRun signed = Headless("2027-01-01T10:00:00", SignReady + 40, new DragScript(SignReady).Tap(first.ButtonCentre("Btn_Sign")));
        Assert.Equal("MainBoard", signed.Screen);
        Assert.Contains("coins 150", signed.Lines);

        GameRun sameDay = Headless("2027-01-01T21:30:00", SignReady);
        Assert.Equal("MainBoard", sameDay.Screen);
        Assert.Contains("coins 150", sameDay.Lines);

        GameRun nextDay = Headless("2027-01-02T08:00:00", SignReady + 40, new DragScript(SignReady).Tap(first.ButtonCentre("Btn_Sign")));
        Assert.Equal("MainBoard", nextDay.Screen);
        Assert.Contains("coins 220", nextDay.Lines);
    }

    // Twenty seconds of frames from ten seconds before midnight, or from midday.
    [Theory]
    [InlineData("2027-01-01T23:59:50", 1)]
    [InlineData("2027-01-01T12:00:00", 0)]
    public void AGameLeftRunningOverMidnightAnnouncesTheNewDayOnce(string clock, int newDays)
    {
        GameRun run = Headless(clock, 1200);

        Assert.Contains($"new-days {newDays}", run.Lines);
        Assert.Contains("scan 0", run.Lines);
    }

    [Fact]
    public void TheCalendarIsDrawnBeforeAndAfterTheSeventhDayIsWon()
    {
        GameRun before = Windowed("2027-01-01T10:00:00", "first-week");
        Assert.Equal("SignDialog", before.Screen);

        // Three days signed in a later week, the prize already won, the last sign days ago.
        StoredPreferences.Write(Data, ("Sign.NotSignDay", "3"), ("Sign.FirstSign6", "False"), ("Sign.SignTimeStamp", "1"), ("Sign.ShowTimeStamp", "0"));
        GameRun after = Windowed("2027-01-01T10:00:00", "later-week");
        Assert.Equal("SignDialog", after.Screen);

        TestPng first = Shot("first-week");
        TestPng later = Shot("later-week");
        Assert.Equal((first.Width, first.Height), (later.Width, later.Height));
    }

    [Fact]
    public void TheCalendarOpenedAfterTodaysSignShowsBothButtonsGreyAndTakesNoPress()
    {
        GameRun look = Headless("2027-01-01T10:00:00", SignReady, data: Path.Combine(Data, "first-look"));
        Vector2 doubleSign = look.ButtonCentre("Btn_DoubleSign");

        // Day 1 signed an hour before, and the calendar already shown by itself today.
        long signedAt = new DateTimeOffset(2027, 1, 1, 9, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        StoredPreferences.Write(Data, ("Sign.NotSignDay", "1"), ("Sign.SignTimeStamp", signedAt.ToString(CultureInfo.InvariantCulture)), ("Sign.ShowTimeStamp", StoredPreferences.SignInShownFarAhead.ToString(CultureInfo.InvariantCulture)));
        Vector2 daily = Headless("2027-01-01T10:00:00", HomeBoard.Frame).ButtonCentre("Btn_Sign");
        DragScript script = new DragScript(HomeBoard.Frame).Tap(daily, settleFrames: 150).Tap(doubleSign, settleFrames: 40);
        GameRun greyed = Run(_display.Display, "2027-01-01T10:00:00", script.Frame, script, ["--data-dir", Data, "--screenshot", Path.Combine(_artefacts, "greyed.png")]);

        Assert.Equal("SignDialog", greyed.Screen);
        Assert.DoesNotContain(greyed.Lines, l => l.StartsWith("button Btn_Sign", StringComparison.Ordinal) || l.StartsWith("button Btn_DoubleSign", StringComparison.Ordinal));
        Assert.Contains("coins 100", greyed.Lines);
        Assert.DoesNotContain("StandInAdvert", greyed.Output, StringComparison.Ordinal);

        // The green double-sign button is drawn in greys: its red, green and blue stay together.
        TestPng shot = Shot("greyed");
        var samples = Enumerable.Range(-40, 81).Select(dx => shot[(int)doubleSign.X + dx, (int)doubleSign.Y + 18]).ToList();
        Assert.All(samples, pixel => Assert.True(Math.Abs(pixel.R - pixel.G) <= 6 && Math.Abs(pixel.G - pixel.B) <= 6, $"pixel {pixel} is not grey"));
    }

    private GameRun Headless(string clock, int frames, DragScript? script = null, string? data = null) =>
        Run(null, clock, frames, script, ["--data-dir", data ?? Data]);

    /// <summary>A fresh start in the window, its last frame kept as <paramref name="shot"/>.</summary>
    private GameRun Windowed(string clock, string shot)
    {
        foreach (string file in Directory.EnumerateFiles(Data).Where(f => !f.EndsWith("preferences.json", StringComparison.Ordinal)))
        {
            File.Delete(file);
        }

        return Run(_display.Display, clock, SignReady + 20, null, ["--data-dir", Data, "--screenshot", Path.Combine(_artefacts, shot + ".png")]);
    }

    private static GameRun Run(string? display, string clock, int frames, DragScript? script, string[] more)
    {
        string? input = script?.Write();
        try
        {
            List<string> args = ["--clock", clock, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--print-board", .. more];
            if (display is null)
            {
                args.Insert(0, "--headless");
            }

            if (input is not null)
            {
                args.AddRange(["--input", input]);
            }

            GameRun run = GameProcess.Run(display, s_shanghai, dailySignIn: true, [.. args]);
            return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
        }
        finally
        {
            if (input is not null)
            {
                File.Delete(input);
            }
        }
    }

    private TestPng Shot(string name)
    {
        var png = TestPng.Read(Path.Combine(_artefacts, name + ".png"));
        Assert.Equal((540, 960), (png.Width, png.Height));
        return png;
    }
}
