using Engine;

namespace Game.Tests.UiFramework.Tween;

/// <summary>A headless engine whose frames last exactly as long as a test says.</summary>
internal sealed class TweenerClock : IDisposable
{
    public TweenerClock()
    {
        Host.Platform.FrameStep = 0;
    }

    public TestHost Host { get; } = new();

    /// <summary>Adds a tweener and lets it start on a frame that takes no time, so every later frame is one step.</summary>
    public T Add<T>(Action<T>? configure = null, bool rect = true)
        where T : UITweener, new()
    {
        var tweener = new SceneObject(typeof(T).Name, rect).AddComponent<T>();
        configure?.Invoke(tweener);
        Step(0f);
        return tweener;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> on both clocks (the game clock scaled).</summary>
    public void Step(float seconds)
    {
        Host.Platform.ManualClock.Advance(seconds);
        Host.Frames();
    }

    public void Steps(int count, float seconds)
    {
        for (int i = 0; i < count; i++)
        {
            Step(seconds);
        }
    }

    public void Dispose()
    {
        UITweener.current = null;
        Host.Dispose();
    }
}
