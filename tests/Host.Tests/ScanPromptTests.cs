using Engine;
using Engine.Input;
using Engine.Widgets;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class ScanPromptTests : IDisposable
{
    private const int Scan = 43;

    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    private IEnumerable<SceneObject> Prompts => _host.Engine.World.Roots.Where(r => r.Name == "ScanPrompt" && !r.IsDestroyed);

    private InputField Field => Prompts.Single().GetComponentInChildren<InputField>()!;

    private RecordingCallback.Delivery? AnswerTo(int id) => _host.Callback.Deliveries.SingleOrDefault(d => d.Kind == "callback" && d.Key == id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Open(int id)
    {
        _host.Call(Scan, id);
        _host.Engine.Frames();
    }

    private void Type(string text)
    {
        _host.Engine.Platform.NextInput.TypedText = text;
        _host.Engine.Frames();
    }

    private void Press(Key key)
    {
        _host.Engine.Platform.NextInput.KeysPressed.Add(key);
        _host.Engine.Platform.NextInput.KeysHeld.Add(key);
        _host.Engine.Frames();
        _host.Engine.Platform.NextInput.KeysHeld.Clear();
    }

    private void Click(string button) =>
        _host.Click((RectTransform)Prompts.Single().GetComponentsInChildren<Transform>().Single(t => t.SceneObject.Name == button));

    [Fact]
    public void TheScanAsksForTheTextWithTheFieldFocusedAndEnterAnswersWithIt()
    {
        Open(7);
        Assert.True(Field.IsFocused);
        Assert.Null(AnswerTo(7));

        Type("扫码领金币 https://example.org/q?c=42");
        Press(Key.Enter);

        Assert.Empty(Prompts);
        Assert.Equal("扫码领金币 https://example.org/q?c=42", (string?)AnswerTo(7)!.Json!["Text"]);
        Assert.Equal(Environment.CurrentManagedThreadId, AnswerTo(7)!.Thread);
    }

    [Fact]
    public void OkAnswersWithTheTextAndBackspaceEditsItWithoutClosing()
    {
        Open(8);
        Type("code-42x");
        Press(Key.Backspace);
        Assert.Single(Prompts);

        Click("OK");

        Assert.Equal("code-42", (string?)AnswerTo(8)!.Json!["Text"]);
        Assert.Empty(Prompts);
    }

    [Theory]
    [InlineData("", "OK")]
    [InlineData("   ", "OK")]
    [InlineData("code", "Cancel")]
    [InlineData("code", "ESCAPE")]
    public void NoTextCancelOrEscapeAnswersThatNothingWasScanned(string typed, string action)
    {
        Open(9);
        if (typed.Length > 0)
        {
            Type(typed);
        }

        if (action == "ESCAPE")
        {
            Press(Key.Escape);
        }
        else
        {
            Click(action);
        }

        Assert.Empty(Prompts);
        Assert.Null(AnswerTo(9)!.Content);
    }

    [Fact]
    public void ASecondScanWhileThePromptShowsIsAnsweredAsNoScanAndTheFirstStillWaits()
    {
        Open(10);
        Open(11);

        Assert.Null(AnswerTo(11)!.Content);
        Assert.Null(AnswerTo(10));
        Type("first");
        Press(Key.Enter);
        Assert.Equal("first", (string?)AnswerTo(10)!.Json!["Text"]);
    }

    [Fact]
    public void APromptTornDownOtherwiseStillAnswersOnce()
    {
        Open(12);

        _host.Engine.World.Destroy(Prompts.Single());
        _host.Engine.Frames(2);

        Assert.Null(AnswerTo(12)!.Content);
    }
}
