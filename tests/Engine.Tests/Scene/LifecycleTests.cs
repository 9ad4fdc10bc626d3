using Engine.Diagnostics;
using Engine.Tests.Support;

namespace Engine.Tests.Scene;

[Collection("Engine")]
public sealed class LifecycleTests
{
    [Fact]
    public void HooksRunInTheFixedOrderAcrossFrames()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        Recorder r = AddRecorder(obj, journal, "a");

        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, journal);
        host.Frames();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, journal);

        journal.Clear();
        host.World.Destroy(obj);
        Assert.True(SceneObject.IsAlive(obj));
        Assert.True(obj.IsDestroyPending);
        host.Frames();
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, journal);
        Assert.True(obj.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.False(SceneObject.IsAlive(obj));
    }

    [Fact]
    public void InactiveObjectGetsCreationHooksOnlyWhenFirstActivated()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        AddRecorder(child, journal, "c");
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, journal);
        parent.SetActive(false);
        Assert.Equal("c:OnDisable", journal[^1]);
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesButNotItsObject()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        Recorder r = AddRecorder(new SceneObject("a"), journal, "a");
        host.Frames();
        journal.Clear();

        r.Enabled = false;
        host.Frames();
        Assert.Equal(new[] { "a:OnDisable" }, journal);
        r.Enabled = true;
        host.Frames();
        Assert.Equal(new[] { "a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate" }, journal);
    }

    [Fact]
    public void AThrowingHookIsLoggedWithTheObjectAndTheFrameGoesOn()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        var journal = new List<string>();
        new SceneObject("bad").AddComponent<Thrower>();
        AddRecorder(new SceneObject("good"), journal, "good");

        host.Frames();

        Assert.Contains("good:Update", journal);
        Assert.True(log.Contains(LogLevel.Error, "'bad'"));
    }

    [Fact]
    public void DestroyingAChildRemovesItFromItsParentAtTheEndOfTheFrame()
    {
        using var host = new TestHost();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);

        host.World.Destroy(child);
        Assert.Equal(1, parent.Transform.ChildCount);
        host.Frames();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void PersistentObjectsSurviveASceneLoad()
    {
        using var host = new TestHost();
        host.World.RegisterScene("Menu", () => new SceneObject("fresh"));
        var keep = new SceneObject("keep");
        host.World.MarkPersistent(keep);
        var lose = new SceneObject("lose");

        host.World.LoadScene("Menu");
        host.Frames();

        Assert.False(keep.IsDestroyed);
        Assert.True(lose.IsDestroyed);
        Assert.Contains(host.World.Roots, r => r.Name == "fresh");
    }

    private static Recorder AddRecorder(SceneObject obj, List<string> journal, string tag)
    {
        // Hooks of an active object run inside AddComponent, so the journal must be in place first.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        r.Tag = tag;
        obj.SetActive(true);
        return r;
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
