using GameClient;

namespace Game.Tests.Client.Modules;

[Collection("Engine")]
public sealed class WordFilterLoadTests
{
    [Fact]
    public void ReadyLoadsTheWordResourceSplitOnCrLfKeepingEmptyPieces()
    {
        using var host = new TestHost();
        host.WriteContent("WordFilter.txt", "darn\r\n\r\nheck\nno\r\n");
        var module = new WordFilterModule();

        module.Ready();
        Assert.Null(module.filterWords);
        host.Frames(2);

        Assert.Equal(["darn", "", "heck\nno", ""], module.filterWords!);
        Assert.True(module.Filter("oh darn", out string filtered));
        Assert.Equal("oh ****", filtered);
    }

    [Fact]
    public void AMissingWordResourceLeavesTheListNone()
    {
        using var host = new TestHost();
        var module = new WordFilterModule();

        module.Ready();
        host.Frames(2);

        Assert.Null(module.filterWords);
        Assert.False(module.Filter("darn", out _));
    }
}
