using Fledge.Host;

namespace Host.Tests;

public sealed class DataFolderTests
{
    private readonly DataFolder _folder = new(Path.Combine(Path.GetTempPath(), "fledge-data", "Photos"));

    [Theory]
    [InlineData("win.png")]
    [InlineData("level 12.png")]
    [InlineData("..hidden")]
    [InlineData("小鸟.png")]
    public void APlainFileNameLandsDirectlyInTheFolder(string name)
    {
        Assert.True(_folder.TryResolve(name, out string file));
        Assert.Equal(Path.Combine(_folder.Root, name), file);
    }

    [Theory]
    [InlineData("../win.png")]
    [InlineData("a/../../win.png")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/win.png")]
    [InlineData("sub\\win.png")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("\t")]
    [InlineData(null)]
    [InlineData("a\0b")]
    [InlineData("line\nbreak")]
    public void ANameThatCouldLeaveTheFolderOrIsNoFileNameIsRefused(string? name)
    {
        Assert.False(_folder.TryResolve(name, out string file));
        Assert.Equal("", file);
    }
}
