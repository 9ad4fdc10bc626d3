using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.Widgets;
using Game.Tests.Support;
using QuorUI;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class UIPoolDemoTests : IDisposable
{
    private readonly ScreenFixture _screens = new();
    private readonly TemplateAsset _dialog = ScreenFixture.Screen("Dialog");

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void AnInstanceGivenBackTwiceIsKeptOnceAndNeverHandedToTwoUsers()
    {
        var list = new UIPoolObjList();
        SceneObject parent = new("pool");
        SceneObject first = list.Spawn(_dialog, parent);

        list.Despawn(first, destroy: false);
        list.Despawn(first, destroy: false);
        SceneObject again = list.Spawn(_dialog, parent);
        SceneObject other = list.Spawn(_dialog, parent);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(new[] { first, other }, list.Spawned);
        Assert.Empty(list.Despawned);
    }

    [Fact]
    public void AnInstanceThisListNeverHandedOutIsNotTakenIn()
    {
        var list = new UIPoolObjList();
        SceneObject stranger = _dialog.Instantiate();

        list.Despawn(stranger, destroy: false);

        Assert.Empty(list.Despawned);
        Assert.NotSame(stranger, list.Spawn(_dialog, new SceneObject("pool")));
    }

    [Fact]
    public void AGroupSpawnedAgainAfterClosingTakesItsKeptScreensBackIntoANewContainer()
    {
        UIStack stack = _screens.Menu;
        UIGroup group = stack.Overlay(new[] { _dialog, ScreenFixture.Screen("Other") }, null);
        SceneObject[] closed = group.Items.Select(i => i.Instance).ToArray();
        SceneObject oldContainer = group.groupObject!;
        stack.Back(false);
        _screens.Log.Clear();

        group.Spawn();
        _screens.Frames();

        Assert.Equal(closed, group.Items.Select(i => i.Instance));
        Assert.True(oldContainer.IsDestroyed);
        Assert.False(group.groupObject!.IsDestroyed);
        Assert.All(group.Items, i => Assert.True(i.Instance.ActiveSelf));
        Assert.All(group.Items, i => Assert.Same(group.groupObject.Transform, i.Instance.Transform.Parent));
        Assert.Equal(new[] { "Dialog OnUISpawned", "Other OnUISpawned" }, _screens.Hooks());
    }

    [Fact]
    public void ThePoolDemonstrationSpawnsKeepsReusesAndDestroysByItsButtons()
    {
        var canvas = Canvas.Create("Demo");
        var area = (RectTransform)new SceneObject("PoolTest", rect: true).Transform;
        area.SetParent(canvas.Transform, worldPositionStays: false);
        area.SizeDelta = new Vector2(700f, 300f);
        UIPoolTest demo = area.SceneObject.AddComponent<UIPoolTest>();
        demo.template = _dialog;
        _screens.Frames();

        // 1080 × 1920 reference units are window pixels here; the object sits at the window's centre.
        void Press(int button) => _screens.Click(540f + demo.ButtonPosition(button).X, 960f - demo.ButtonPosition(button).Y);
        Press(0);
        SceneObject first = demo.instance!;
        Press(1);
        Assert.False(first.ActiveSelf);
        Press(0);
        Assert.Same(first, demo.instance);
        Press(2);
        _screens.Frames();

        Assert.True(first.IsDestroyed);
        Assert.Null(demo.instance);
        Assert.Equal(
            new[] { "Dialog OnUISpawned", "Dialog OnUIDespawn", "Dialog OnUISpawned", "Dialog OnUIDespawn" },
            _screens.Hooks());
    }
}
