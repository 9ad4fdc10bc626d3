using Engine.Input;
using Engine.Timing;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusInputListenerTests : IDisposable
{
    private readonly FocusRig _rig = new(enable: false, drivenClock: true);
    private readonly List<string> _events = new();

    public FocusInputListenerTests()
    {
        FocusInputListener listener = _rig.Listener;
        listener.OnLeft += () => _events.Add("left");
        listener.OnRight += () => _events.Add("right");
        listener.OnUp += () => _events.Add("up");
        listener.OnDown += () => _events.Add("down");
        listener.OnPointerDown += () => _events.Add("confirm down");
        listener.OnPointerUp += () => _events.Add("confirm up");
        listener.OnBackDown += () => _events.Add("back down");
        listener.OnBackUp += () => _events.Add("back up");
        listener.OnMenu += () => _events.Add("menu");
        listener.OnHome += () => _events.Add("home");
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _rig.Dispose();
    }

    [Theory]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.Up, "up")]
    [InlineData(Key.Down, "down")]
    [InlineData(Key.Menu, "menu")]
    [InlineData(Key.RightControl, "menu")]
    [InlineData(Key.Home, "home")]
    public void AHeldKeyCountsOnceWhenItComesUp(Key key, string raised)
    {
        _rig.Press(key);
        _rig.Wait(1f);
        Assert.Empty(_events);

        _rig.Release(key);
        _rig.Wait(0.5f);

        Assert.Equal([raised], _events);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Pause)]
    public void BackInOneFrameIsDownBeforeUp(Key key)
    {
        _rig.Tap(key);

        Assert.Equal(["back down", "back up"], _events);
    }

    [Fact]
    public void ArrowsReleasedTogetherCountInTheirOrder()
    {
        foreach (Key key in new[] { Key.Down, Key.Left, Key.Up, Key.Right })
        {
            _rig.Host.Platform.NextInput.KeysReleased.Add(key);
        }

        _rig.Step();

        Assert.Equal(["right", "up", "left", "down"], _events);
    }

    /// <summary>Confirm taps at the given seconds after the listener was made; the release counts only 0.3 s after the last one that counted.</summary>
    [Theory]
    [InlineData(new[] { 0.1f }, 0)]
    [InlineData(new[] { 0.35f }, 1)]
    [InlineData(new[] { 0.5f, 0.7f }, 1)]
    [InlineData(new[] { 0.5f, 0.85f }, 2)]
    [InlineData(new[] { 0.1f, 0.35f }, 1)]
    [InlineData(new[] { 0.5f, 0.7f, 0.9f }, 2)]
    public void AConfirmReleaseWithinTheGateIsDroppedAndEveryPressCounts(float[] taps, int ups)
    {
        float at = 0f;
        foreach (float tap in taps)
        {
            _rig.Wait(tap - at);
            _rig.Host.Platform.NextInput.KeysPressed.Add(Key.Enter);
            _rig.Host.Platform.NextInput.KeysReleased.Add(Key.Enter);
            _rig.Step(0f);
            at = tap;
        }

        Assert.Equal(taps.Length, _events.Count(e => e == "confirm down"));
        Assert.Equal(ups, _events.Count(e => e == "confirm up"));
    }

    [Fact]
    public void TheGateRunsOnRealTimeSoAPausedGameStillConfirms()
    {
        Time.TimeScale = 0f;
        _rig.Wait(0.5f);

        _rig.Tap(Key.Enter);

        Assert.Equal(["confirm down", "confirm up"], _events);
        Assert.Equal(0f, _rig.Listener.delayTime, 3);
    }

    [Fact]
    public void TheUngatedReleaseTestSeesADroppedRelease()
    {
        bool seen = false;
        _rig.Listener.OnPointerDown += () => seen = _rig.Listener.IsPointerUp;

        _rig.Tap(Key.Enter);

        Assert.True(seen);
        Assert.DoesNotContain("confirm up", _events);
    }
}
