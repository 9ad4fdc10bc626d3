using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("3 type hello", "hello")]
    [InlineData("3 type hello  big world", "hello  big world")]
    [InlineData("3\ttype  leading blank", " leading blank")]
    [InlineData("3 type 扫码 OK", "扫码 OK")]
    [InlineData("3 type type", "type")]
    public void ATypingStepTypesTheRestOfItsLineInItsFrame(string line, string typed)
    {
        var script = InputScript.Parse($"# a comment\n1 key ENTER\n{line}\n", "script");
        var input = new InputFrame();

        script.Apply(2, input);
        Assert.Equal("", input.TypedText);
        script.Apply(3, input);

        Assert.Equal(typed, input.TypedText);
        Assert.Empty(input.KeysPressed);
        Assert.Equal(3, script.LastFrame);
    }

    [Fact]
    public void StepsOfOneFrameTypeInOrderBesideItsKeys()
    {
        var script = InputScript.Parse("5 type ab\n5 key BACKSPACE\n5 type c", "script");
        var input = new InputFrame();

        script.Apply(5, input);

        Assert.Equal("abc", input.TypedText);
        Assert.Equal([Key.Backspace], input.KeysPressed);
    }

    [Theory]
    [InlineData("4 type")]
    [InlineData("4 type   ")]
    [InlineData("4 write hello")]
    public void ATypingStepWithoutTextOrAnUnknownStepIsAnErrorNamingItsLine(string line)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse($"1 key ENTER\n{line}", "steps.txt"));

        Assert.StartsWith("steps.txt:2:", error.Message);
    }
}
