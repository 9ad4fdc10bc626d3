using Engine;
using Engine.Diagnostics;
using Engine.Input;

namespace Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class InputReadTests
{
    [Fact]
    public void AKeyTakenWhenTheInputIsReadNeverReachesTheFramesComponents()
    {
        using var host = new TestHost();
        var seen = new KeyWatcherLog();
        new SceneObject("Game").AddComponent<KeyWatcher>().Log = seen;
        host.Frames();
        int taken = 0;
        host.Host.Context.InputRead += input =>
        {
            if (input.KeysPressed.Remove(Key.Escape))
            {
                taken++;
            }
        };

        host.Platform.NextInput.KeysPressed.Add(Key.Escape);
        host.Platform.NextInput.KeysPressed.Add(Key.Enter);
        host.Frames();

        Assert.Equal(1, taken);
        Assert.Equal([Key.Enter], seen.Pressed);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheFrameGoesOn()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        var seen = new KeyWatcherLog();
        new SceneObject("Game").AddComponent<KeyWatcher>().Log = seen;
        host.Host.Context.InputRead += _ => throw new InvalidOperationException("overlay gone");

        host.Platform.NextInput.KeysPressed.Add(Key.Enter);
        host.Frames();

        Assert.Equal([Key.Enter], seen.Pressed);
        Assert.True(log.Contains(LogLevel.Error, "overlay gone"));
    }

    private sealed class KeyWatcherLog
    {
        public List<Key> Pressed { get; } = new();
    }

    private sealed class KeyWatcher : Component
    {
        public KeyWatcherLog? Log { get; set; }

        protected override void Update()
        {
            foreach (Key key in new[] { Key.Escape, Key.Enter })
            {
                if (Pointer.GetKeyDown(key))
                {
                    Log!.Pressed.Add(key);
                }
            }
        }
    }
}
