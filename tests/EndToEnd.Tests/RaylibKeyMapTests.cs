using Engine.Input;
using Engine.Raylib;
using Raylib_cs;

namespace EndToEnd.Tests;

public sealed class RaylibKeyMapTests
{
    [Fact]
    public void EveryEngineKeyHasARaylibKey()
    {
        var mapped = RaylibKeyMap.Entries.Select(entry => entry.Key).ToHashSet();

        Assert.All(Enum.GetValues<Key>().Where(key => key != Key.None), key => Assert.Contains(key, mapped));
        Assert.All(RaylibKeyMap.Entries, entry => Assert.NotEmpty(entry.RaylibKeys));
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down)]
    [InlineData(GamepadButton.RightFaceDown, Key.Enter)]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape)]
    [InlineData(GamepadButton.MiddleLeft, Key.Escape)]
    public void AGamepadButtonArrivesAsTheRemotesKey(GamepadButton button, Key key)
    {
        (Key Key, GamepadButton[] Buttons)[] standing = RaylibKeyMap.GamepadEntries.Where(entry => entry.Buttons.Contains(button)).ToArray();

        Assert.Equal(key, Assert.Single(standing).Key);
    }

    [Fact]
    public void RightControlIsBothItselfAndControl()
    {
        Assert.Contains(KeyboardKey.RightControl, RaylibKeyMap.Entries.Single(entry => entry.Key == Key.Control).RaylibKeys);
        Assert.Equal([KeyboardKey.RightControl], RaylibKeyMap.Entries.Single(entry => entry.Key == Key.RightControl).RaylibKeys);
    }
}
