using Engine.Hosting;

namespace Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class ClipboardTests
{
    [Fact]
    public void TheClipboardOfAHeadlessRunIsKeptInMemory()
    {
        using var host = new TestHost();

        Clipboard.SetText("Level 12 in 0:42");

        Assert.Equal("Level 12 in 0:42", host.Platform.ClipboardText);
    }

    [Fact]
    public void WithoutARunningEngineThereIsNoClipboard()
    {
        Assert.Throws<InvalidOperationException>(() => Clipboard.SetText("x"));
    }
}
