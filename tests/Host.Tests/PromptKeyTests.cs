using Engine;
using Engine.Input;
using Fledge.Host;
using Host.Tests.Support;

namespace Host.Tests;

/// <summary>Every host prompt answers to the keys alone, as on a TV without a mouse.</summary>
[Collection("Engine")]
public sealed class PromptKeyTests : IDisposable
{
    private const string Hat = "{\"id\": 5, \"name\": \"Golden hat\", \"storeID\": \"hat_gold\", \"usPrice\": 1.99, \"cnPrice\": 12, \"type\": 1}";

    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("", false)]
    [InlineData("Right", true)]
    [InlineData("Down", true)]
    [InlineData("Right Right", true)]
    [InlineData("Right Left", false)]
    [InlineData("Up", false)]
    public void TheArrowsMoveTheQuitPromptsHighlightAndEnterClicksIt(string arrows, bool leaves)
    {
        _host.Call(16);
        _host.Engine.Frames();

        Press(arrows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).Append(Key.Enter).ToArray());

        // Leaving keeps the question up until the window closes; staying takes it away.
        Assert.Equal(leaves, _host.Engine.Host.QuitRequested);
        Assert.Equal(leaves, Showing(QuitPrompt.ObjectName).Any());
    }

    [Fact]
    public void OnlyTheHighlightedButtonIsMarked()
    {
        _host.Call(16);
        _host.Engine.Frames();
        Press(Key.Right);

        PromptButton[] buttons = Showing(QuitPrompt.ObjectName).Single().GetComponentsInChildren<PromptButton>().ToArray();
        Assert.Equal([false, true], buttons.Select(b => b.Highlighted));
        Assert.Equal([false, true], buttons.Select(b => b.Transform.Find("Highlight")!.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, false)]
    [InlineData(new[] { Key.Right, Key.Enter }, true)]
    [InlineData(new[] { Key.Right, Key.Escape }, false)]
    [InlineData(new[] { Key.Backspace }, false)]
    public void TheStorePromptStartsOnCancelAndBuysOnlyWhenBuyIsChosen(Key[] keys, bool bought)
    {
        _host.Call(13, Hat, 21);
        _host.Engine.Frames();

        Press(keys);

        Assert.Equal(bought, _host.Callback.WaitForCallback(21).Json is not null);
        Assert.Empty(Showing(StorePrompt.ObjectName));
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, true)]
    [InlineData(new[] { Key.Right, Key.Enter }, false)]
    public void TheAdvertsCloseButtonTakesAnArrowBeforeEnterClosesIt(Key[] keys, bool stillPlaying)
    {
        _host.Call(20);
        _host.Call(22, "default", -1, 23);
        _host.Engine.Frames();

        Press(keys);

        Assert.Equal(stillPlaying, Showing(AdvertScreen.ObjectName).Any());
    }

    [Fact]
    public void DownLeavesTheScanFieldForTheButtonsAndUpGoesBack()
    {
        _host.Call(43, 24);
        _host.Engine.Frames();
        _host.Engine.Platform.NextInput.TypedText = "code-7";
        _host.Engine.Frames();

        Press(Key.Down, Key.Left, Key.Up);
        Assert.True(Showing(ScanPrompt.ObjectName).Single().GetComponentInChildren<Engine.Widgets.InputField>()!.IsFocused);

        Press(Key.Down, Key.Enter);

        Assert.Equal("code-7", (string?)_host.Callback.WaitForCallback(24).Json!["Text"]);
    }

    private IEnumerable<SceneObject> Showing(string name) => _host.Engine.World.Roots.Where(r => r.Name == name && !r.IsDestroyed);

    private void Press(params Key[] keys)
    {
        foreach (Key key in keys)
        {
            _host.Engine.Platform.NextInput.KeysPressed.Add(key);
            _host.Engine.Platform.NextInput.KeysHeld.Add(key);
            _host.Engine.Frames();
            _host.Engine.Platform.NextInput.KeysHeld.Clear();
            _host.Engine.Frames();
        }
    }
}
