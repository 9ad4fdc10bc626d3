using Engine;
using QelUtility;

namespace Game.Tests.Foundation.Behaviours;

[Collection("Engine")]
public sealed class LifetimeBehaviourTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SceneObject WithAutoDestroy(float delay, bool ignoreTimeScale)
    {
        var obj = new SceneObject("Spark");
        obj.SetActive(false);
        AutoDestroy component = obj.AddComponent<AutoDestroy>();
        component.delay = delay;
        component.ignoreTimeScale = ignoreTimeScale;
        obj.SetActive(true);
        return obj;
    }

    [Fact]
    public void AutoDestroyWaitsItsDelayOfGameTime()
    {
        SceneObject obj = WithAutoDestroy(0.5f, ignoreTimeScale: false);

        _host.Frames(25);
        Assert.False(obj.IsDestroyed);
        _host.Frames(10);

        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void AutoDestroyOnRealTimeStillFiresWhileGameTimeStands()
    {
        Engine.Timing.Time.TimeScale = 0f;
        SceneObject onGameTime = WithAutoDestroy(0.5f, ignoreTimeScale: false);
        SceneObject onRealTime = WithAutoDestroy(0.5f, ignoreTimeScale: true);

        _host.Frames(40);

        Assert.True(onRealTime.IsDestroyed);
        Assert.False(onGameTime.IsDestroyed);
    }

    [Fact]
    public void DestroyOnCreateDestroysItsObjectBeforeTheFrameEnds()
    {
        var obj = new SceneObject("Placeholder");
        var child = new SceneObject("Child");
        child.Transform.SetParent(obj.Transform);

        obj.AddComponent<DestroyOnCreate>();

        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void DontDestroyThisKeepsItsObjectAcrossSceneLoads()
    {
        _host.World.RegisterScene("Next", () => { });
        var kept = new SceneObject("Music");
        kept.AddComponent<DontDestroyThis>();
        var dropped = new SceneObject("Board");

        _host.World.LoadScene("Next");
        _host.Frames();

        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
    }

    [Fact]
    public void CommonPlayerSettingAsksTheEngineForItsFrameRate()
    {
        var obj = new SceneObject("Settings");
        obj.SetActive(false);
        obj.AddComponent<CommonPlayerSetting>().targetFrameRate = 30;
        obj.SetActive(true);

        Assert.Equal(30, _host.Platform.TargetFrameRate);
        Assert.Equal(30, Engine.Hosting.Application.TargetFrameRate);
    }
}
