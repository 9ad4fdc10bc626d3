using Engine.Raylib;

namespace EndToEnd.Tests;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":987", ":987")]
    [InlineData("", "no display name")]
    [InlineData(null, "no display name")]
    public void ProbeGivesAReasonWhenTheDisplayCannotOpen(string? display, string expected)
    {
        bool opened = DisplayProbe.TryOpen(display, out string reason);

        Assert.False(opened);
        Assert.Contains(expected, reason);
    }

    [Fact]
    public void NoDisplayExceptionSaysHowToGetOne()
    {
        var error = new NoDisplayException("DISPLAY is not set");

        Assert.StartsWith("no display: set DISPLAY to a running X server, for example run under xvfb-run, or use --headless", error.Message);
        Assert.Contains("DISPLAY is not set", error.Message);
        Assert.Equal("DISPLAY is not set", error.Reason);
    }
}
