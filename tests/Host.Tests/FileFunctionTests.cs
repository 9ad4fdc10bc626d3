using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class FileFunctionTests : IDisposable
{
    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    private string Photos => Path.Combine(_host.DataDirectory, "Photos");

    private string Cloud => Path.Combine(_host.DataDirectory, "CloudArchives");

    private static readonly string?[] s_badNames =
    [
        "../escaped.png",
        "../../escaped.png",
        "/tmp/escaped.png",
        "sub/escaped.png",
        "sub\\escaped.png",
        "..",
        ".",
        "",
        " ",
        null,
        "nul\0.png",
        "bell\u0007.png",
    ];

    public static TheoryData<string?> BadNames => new(s_badNames);

    [Fact]
    public void APhotoIsKeptInThePhotosFolderAndTheAnswerComesFromAHostThread()
    {
        byte[] image = [137, 80, 78, 71];

        _host.Call(44, 3, "win.png", image);

        RecordingCallback.Delivery answer = _host.Callback.WaitForCallback(3);
        string path = Path.Combine(Photos, "win.png");
        Assert.NotEqual(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.True((bool)answer.Json!["Status"]!);
        Assert.Equal(path, (string?)answer.Json["Path"]);
        Assert.Equal(image, File.ReadAllBytes(path));
    }

    [Theory]
    [MemberData(nameof(BadNames))]
    public void APhotoNameThatIsNotAPlainFileNameIsRefusedAndNothingIsWritten(string? name)
    {
        _host.Call(44, 4, name, new byte[] { 1 });

        Assert.False((bool)_host.Callback.WaitForCallback(4).Json!["Status"]!);
        Assert.False(File.Exists(Path.Combine(_host.Engine.Root, "escaped.png")));
        Assert.False(File.Exists(Path.Combine(_host.DataDirectory, "escaped.png")));
        Assert.False(Directory.Exists(Photos) && Directory.EnumerateFileSystemEntries(Photos).Any());
    }

    [Theory]
    [InlineData(45)] // check
    [InlineData(46)] // upload
    [InlineData(47)] // download
    public void AnArchiveNameThatIsNotAPlainFileNameIsRefused(int number)
    {
        for (int id = 1; id <= s_badNames.Length; id++)
        {
            string? name = s_badNames[id - 1];
            _host.Call(number, name, id);
            Assert.False((bool)_host.Callback.WaitForCallback(id).Json!["Status"]!, $"'{name}' was taken");
        }
    }

    [Fact]
    public void AnArchiveGoesUpToTheCloudAndComesBack()
    {
        string local = Path.Combine(_host.DataDirectory, "save.dat");
        File.WriteAllText(local, "level 12");

        _host.Call(45, "save.dat", 1);
        Assert.False((bool)_host.Callback.WaitForCallback(1).Json!["Exists"]!);

        _host.Call(46, "save.dat", 2);
        Assert.True((bool)_host.Callback.WaitForCallback(2).Json!["Status"]!);
        Assert.Equal("level 12", File.ReadAllText(Path.Combine(Cloud, "save.dat")));

        _host.Call(45, "save.dat", 3);
        RecordingCallback.Delivery check = _host.Callback.WaitForCallback(3);
        Assert.True((bool)check.Json!["Exists"]!);
        Assert.Equal(8L, (long)check.Json["Size"]!);

        File.WriteAllText(local, "level 1");
        _host.Call(47, "save.dat", 4);
        Assert.True((bool)_host.Callback.WaitForCallback(4).Json!["Status"]!);
        Assert.Equal("level 12", File.ReadAllText(local));
    }

    [Theory]
    [InlineData(46)] // upload with nothing in the data folder
    [InlineData(47)] // download with nothing in the cloud
    public void CopyingAnArchiveThatIsNotThereFailsAndSaysSo(int number)
    {
        _host.Call(number, "missing.dat", 6);

        RecordingCallback.Delivery answer = _host.Callback.WaitForCallback(6);
        Assert.False((bool)answer.Json!["Status"]!);
        Assert.Contains("missing.dat", (string?)answer.Json["Error"]);
    }
}
