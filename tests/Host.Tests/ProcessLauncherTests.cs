using Fledge.Host;
using Host.Tests.Support;

namespace Host.Tests;

public sealed class ProcessLauncherTests
{
    private readonly ProcessLauncher _launcher = new();

    [Fact]
    public void AnArgumentReachesTheProgramWholeWithoutAShellInBetween()
    {
        string folder = Directory.CreateTempSubdirectory("fledge-launch-").FullName;
        try
        {
            const string name = "a b;touch x & $(echo y)";
            string file = Path.Combine(folder, name);

            Assert.True(_launcher.Start("touch", [file]));

            Assert.True(SpinWait.SpinUntil(() => File.Exists(file), Waits.Longest));
            Assert.Equal([name], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AProgramNotOnThePathIsNotStarted()
    {
        Assert.False(_launcher.CanRun("fledge-no-such-program"));
        Assert.False(_launcher.Start("fledge-no-such-program", []));
    }

    [Theory]
    [InlineData("/bin/sh")]
    [InlineData("bin/sh")]
    [InlineData("")]
    public void OnlyABareProgramNameIsLookedUp(string program)
    {
        Assert.ThrowsAny<ArgumentException>(() => _launcher.CanRun(program));
    }
}
