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

    [Fact]
    public void APressedKeyIsHeldUntilItsReleaseFrame()
    {
        var script = InputScript.Parse("2 press ENTER\n5 release ENTER\n3 key LEFT", "script");
        var input = new InputFrame();
        var seen = new List<(bool Pressed, bool Held, bool Released)>();

        for (int frame = 1; frame <= 6; frame++)
        {
            script.Apply(frame, input);
            seen.Add((input.KeysPressed.Contains(Key.Enter), input.KeysHeld.Contains(Key.Enter), input.KeysReleased.Contains(Key.Enter)));
        }

        Assert.Equal(
            [(false, false, false), (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false)],
            seen);
        Assert.Equal(5, script.LastFrame);
    }

    [Fact]
    public void ATapInsideAHoldLeavesTheHeldKeyDown()
    {
        var script = InputScript.Parse("1 press RIGHTCONTROL\n2 key V\n4 release RIGHTCONTROL", "script");
        var input = new InputFrame();

        script.Apply(2, input);

        Assert.Equal([Key.V, Key.RightControl], input.KeysHeld.Order());
        Assert.Equal([Key.V], input.KeysPressed);
    }

    [Fact]
    public void APressWithoutAReleaseHoldsToTheEnd()
    {
        var script = InputScript.Parse("3 press MENU", "script");
        var input = new InputFrame();

        script.Apply(1000, input);

        Assert.Equal([Key.Menu], input.KeysHeld);
        Assert.Empty(input.KeysPressed);
    }

    [Theory]
    [InlineData("4 release ENTER", "steps.txt:2:")]
    [InlineData("4 press ENTER\n6 press ENTER", "steps.txt:3:")]
    [InlineData("4 press ENTER\n4 release ENTER", "steps.txt:3:")]
    [InlineData("4 press", "steps.txt:2:")]
    [InlineData("4 release NOSUCHKEY", "steps.txt:2:")]
    public void AReleaseWithoutAPressOrAPressOfAHeldKeyIsAnErrorNamingItsLine(string lines, string where)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse($"1 key ENTER\n{lines}", "steps.txt"));

        Assert.StartsWith(where, error.Message);
    }
}
